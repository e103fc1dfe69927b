using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>A canvas on a fresh host (540 × 960 window, so one layout unit is half a pixel) and small builders.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly TestHost Host = new();

    public UiFixture() => Canvas = new SceneObject("canvas").Add<Canvas>().Owner;

    public SceneObject Canvas { get; }

    public InterfaceSystem Interface => Host.Host.Interface;

    public static UiRect Rect(SceneObject parent, string name, Vec2 size, Vec2 position = default,
        Vec2? anchor = null, Vec2? pivot = null, float rotation = 0f)
    {
        var rect = UiRect.Of(new SceneObject(name, parent));
        rect.Size = size;
        rect.Position = position;
        rect.Anchor = anchor ?? rect.Anchor;
        rect.Pivot = pivot ?? rect.Pivot;
        rect.Rotation = rotation;
        return rect;
    }

    public static ButtonWidget Button(SceneObject parent, string name, Vec2 size, Vec2 position = default)
    {
        var button = Rect(parent, name, size, position).Owner.Add<ButtonWidget>();
        button.Owner.Add<ImageWidget>().CornerRadius = 20f;
        return button;
    }

    /// <summary>One frame with the pointer at a canvas point, held or not.</summary>
    public void Frame(Vec2 canvasPoint, bool down)
    {
        Host.Host.Input.Feed(Stitchery.Platform.Canvas.LayoutToScreen(canvasPoint), down);
        Host.Run(1);
    }

    /// <summary>A press held for one frame and released in the next, at the same point.</summary>
    public void Tap(Vec2 canvasPoint)
    {
        Frame(canvasPoint, down: true);
        Frame(canvasPoint, down: false);
    }

    public void Dispose() => Host.Dispose();
}
