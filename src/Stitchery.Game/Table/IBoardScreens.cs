namespace Stitchery.Game.Table;

/// <summary>What the board shows on the screens while an art is worked: the progress bar, the glow and the set comparison.</summary>
public interface IBoardScreens
{
    /// <summary>Sizes the progress bar to the art's sets and empties every slot.</summary>
    void ChangeSets(int i);

    /// <summary>The game panel shows.</summary>
    void StartDraw();

    /// <summary>Fills a slot of the progress bar.</summary>
    void Progress(int i, float value);

    /// <summary>A set is finished: the camera shows it at the point and its match counts up.</summary>
    void ComSet(float value, Vec3 pos);

    /// <summary>The needle glows for a few seconds.</summary>
    void MNeedle();
}
