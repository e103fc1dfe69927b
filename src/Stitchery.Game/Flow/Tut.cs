namespace Stitchery.Game.Flow;

/// <summary>A tutorial hint: hidden by the first touch after it is shown.</summary>
public sealed class Tut : Behaviour
{
    protected override void OnFrame()
    {
        if (Pointer.IsPrimaryDown) Owner.Hide();
    }
}
