using Stitchery.Game.Kit;

namespace Stitchery.Game.Settings;

/// <summary>An on/off switch as the player sees it: a pill that turns sage with its knob to the right when on.</summary>
public sealed class SwitchLook : Component
{
    public static readonly RgbaColor OnColor = UiKit.Sage;
    public static readonly RgbaColor OffColor = new(0.82f, 0.75f, 0.67f, 1f);

    public ImageWidget? Track;
    public UiRect? Knob;
    public float Travel;

    public bool IsOn { get; private set; }

    public void Show(bool on)
    {
        IsOn = on;
        if (Track != null) Track.Color = on ? OnColor : OffColor;
        if (Knob != null) Knob.Position = new Vec2(on ? Travel : -Travel, 0f);
    }
}
