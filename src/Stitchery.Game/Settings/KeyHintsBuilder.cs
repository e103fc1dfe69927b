using Stitchery.Game.Kit;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Settings;

/// <summary>
/// Builds the key hints: caps on the buttons that have keys, and caps under the spools, beside the wall's arrows
/// and beside the chosen frame's print button on a layer of their own.
/// </summary>
public static class KeyHintsBuilder
{
    const float CapHeight = 58f, CapFont = 36f;
    static readonly Vec2 UnderSpool = new(0f, 150f);
    static readonly Vec2 BesideArrow = new(0f, 95f);
    static readonly Vec2 BesidePrint = new(62f, 44f);

    /// <summary>The hints: a cap with its key on each of <paramref name="buttons"/>, and the caps that follow the room's things.</summary>
    public static KeyHints Build(SceneObject canvas, SceneObject layer, (ButtonWidget Button, string Key)[] buttons, Threads threads, Gallery gallery)
    {
        var hints = canvas.Add<KeyHints>();
        hints.Badges = buttons.Select(b => Badge(b.Button.Owner, b.Key)).ToArray();
        var targets = new List<Transform>();
        var offsets = new List<Vec2>();
        var followers = new List<UiRect>();
        void Follow(Transform target, string key, Vec2 offset)
        {
            followers.Add(Follower(layer, key));
            targets.Add(target);
            offsets.Add(offset);
        }
        for (int i = 0; i < threads.rolls.Length; i++)
            Follow(threads.rolls[i].Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UnderSpool);
        if (gallery.PrevButton != null) Follow(gallery.PrevButton.Transform, "←", BesideArrow);
        if (gallery.NextButton != null) Follow(gallery.NextButton.Transform, "→", BesideArrow);
        if (gallery.Selection?.PrintSpot is SceneObject print) Follow(print.Transform, "P", BesidePrint);
        (hints.Followers, hints.Targets, hints.Offsets) = (followers.ToArray(), targets.ToArray(), offsets.ToArray());
        return hints;
    }

    /// <summary>A cap hanging over the bottom right corner of a button.</summary>
    static SceneObject Badge(SceneObject button, string key)
    {
        var node = UiKit.Node(button, "Key hint", Vec2.One, Vec2.Zero, new Vec2(Width(key), CapHeight), pivot: new Vec2(0.75f, 0.7f));
        Dress(node, key);
        node.Hide();
        return node;
    }

    static UiRect Follower(SceneObject layer, string key)
    {
        var node = UiKit.Node(layer, "Key hint " + key, UiKit.TopLeft, Vec2.Zero, new Vec2(Width(key), CapHeight), pivot: UiKit.Middle);
        Dress(node, key);
        node.Hide();
        return UiRect.Of(node);
    }

    static void Dress(SceneObject node, string key)
    {
        var cap = node.Add<ImageWidget>();
        cap.Color = HelpScreenBuilder.CapColor;
        cap.CornerRadius = 14f;
        cap.Shadow = UiShadow.Soft;
        cap.BlocksPointer = false;
        UiKit.Label(node, "Key", key, UiKit.Middle, Vec2.Zero, new Vec2(Width(key), CapHeight), CapFont, UiKit.Ink);
    }

    static float Width(string key) => MathF.Max(CapHeight, 26f + 21f * key.Length);
}
