namespace Stitchery.Game.Settings;

/// <summary>
/// The key hints the player can switch on in the settings: a small key cap on each button that has a key, and
/// one under each spool and beside each of the wall's arrows, following it on the screen.
/// </summary>
public sealed class KeyHints : Behaviour
{
    /// <summary>Caps that sit on buttons: they show with the setting and follow their button.</summary>
    public SceneObject[] Badges = Array.Empty<SceneObject>();

    /// <summary>Caps that follow a thing of the room, each shown while its thing is and nothing lies over the screens.</summary>
    public UiRect[] Followers = Array.Empty<UiRect>();
    public Transform[] Targets = Array.Empty<Transform>();

    /// <summary>Layout units from a followed thing's centre on the screen to its cap's centre.</summary>
    public Vec2[] Offsets = Array.Empty<Vec2>();

    bool shown;

    public static bool On => SettingsPanel.Instance is { Current.KeyHints: true };

    protected override void OnFrame()
    {
        bool on = On;
        if (on != shown)
        {
            shown = on;
            foreach (var badge in Badges) badge.SetShown(on);
        }
        bool covered = KeyControls.Instance is { PanelOpen: true };
        for (int i = 0; i < Followers.Length; i++) Follow(Followers[i], Targets[i], Offsets[i], on && !covered);
    }

    static void Follow(UiRect cap, Transform target, Vec2 offset, bool on)
    {
        var screen = on && target.Owner.IsShownInScene ? RollKeys.ScreenPoint(target) : null;
        cap.Owner.SetShown(screen != null);
        if (screen is not Vec2 at) return;
        var point = Canvas.ScreenToLayout(at) + offset;
        if (point != cap.Position) cap.Position = point;
    }
}
