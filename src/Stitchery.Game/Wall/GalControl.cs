namespace Stitchery.Game.Wall;

/// <summary>An arrow beside the wall: tapping it turns the gallery's page.</summary>
public sealed class GalControl : Behaviour
{
    public Gallery? gallery;
    public bool next;

    protected override void OnTap()
    {
        if (next) gallery?.Next();
        else gallery?.Prev();
    }
}
