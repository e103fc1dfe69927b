namespace Stitchery.Game.Kit;

/// <summary>A short hint on the screen that answers a tap: it shows a text for a few seconds, then goes.</summary>
public sealed class TimedHint : Behaviour
{
    public const float ShownSeconds = 2.5f;

    public TextWidget? text;

    /// <summary>Another message in the same place: showing this hint hides it, and it showing hides this hint.</summary>
    public SceneObject? YieldsTo;

    float left;

    public void Show(string message)
    {
        if (text != null) text.Text = message;
        left = ShownSeconds;
        YieldsTo?.Hide();
        Owner.Show();
    }

    protected override void OnFrame()
    {
        left -= Clock.FrameTime;
        if (left <= 0f || YieldsTo is { IsShown: true }) Owner.Hide();
    }
}
