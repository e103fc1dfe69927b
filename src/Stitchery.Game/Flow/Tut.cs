namespace Stitchery.Game.Flow;

/// <summary>A tutorial hint: hidden by the first touch after it is shown, or by the first key, for a player who plays by keys.</summary>
public sealed class Tut : Behaviour
{
    protected override void OnFrame()
    {
        if (Pointer.IsPrimaryDown || Keys.AnyWasPressed) Owner.Hide();
    }
}
