using System.Numerics;

namespace Stitchery.Platform;

/// <summary>
/// A widget's rectangle in layout units of the 1080 × 1920 canvas, placed in its parent's rectangle
/// (the nearest ancestor with one, else the canvas). Layout space has x to the right and y DOWN.
/// <list type="bullet">
/// <item><see cref="Anchor"/>: the point of the parent's rectangle it hangs from, (0, 0) top left to (1, 1) bottom right.</item>
/// <item><see cref="Pivot"/>: the point of its own rectangle, in the same terms, that sits at the anchor plus <see cref="Position"/>;
/// rotation and scale turn about it.</item>
/// <item><see cref="Rotation"/>: degrees, positive counterclockwise on screen; children turn with it.</item>
/// <item><see cref="Stretch"/>: on a stretched axis the extent is the parent's plus <see cref="Size"/> on that axis
/// (0 fills the parent exactly), and the anchor on that axis is the pivot's.</item>
/// </list>
/// A negative extent draws nothing and takes no presses. Plain objects without a rectangle pass their parent's on.
/// The placement read back (<see cref="LayoutMatrix"/>, <see cref="LaidOutSize"/> …) is that of the last layout pass,
/// made in every frame before the clicks and before every drawing (<see cref="InterfaceSystem.Layout"/>).
/// </summary>
public sealed class UiRect : Widget
{
    static readonly Vec2 Middle = new(0.5f, 0.5f);

    int laidOutPass = -1;

    public Vec2 Anchor { get; set; } = Middle;
    public Vec2 Pivot { get; set; } = Middle;
    public Vec2 Position { get; set; }
    public Vec2 Size { get; set; }
    public float Rotation { get; set; }
    public float Scale { get; set; } = 1f;
    public UiStretch Stretch { get; set; }

    /// <summary>Local point (layout units from the pivot, y down) to canvas point, without the buttons' pressed look.</summary>
    public Matrix3x2 LayoutMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>As <see cref="LayoutMatrix"/>, with pressed buttons drawn a little smaller.</summary>
    public Matrix3x2 DrawMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The extent after stretching; negative when nothing is drawn.</summary>
    public Vec2 LaidOutSize { get; private set; }

    /// <summary>The top left corner in local units (the pivot is the origin).</summary>
    public Vec2 LocalMin => -Pivot * LaidOutSize;

    /// <summary>The centre in local units.</summary>
    public Vec2 LocalCentre => (new Vec2(0.5f) - Pivot) * LaidOutSize;

    /// <summary>The upright box in canvas units outside which it and its children are cut off (by scroll views).</summary>
    public UiBounds Clip { get; private set; } = UiBounds.Whole;

    /// <summary>The opacity it is drawn with: 1, or less inside a disabled button.</summary>
    public float DrawAlpha { get; private set; } = 1f;

    /// <summary>
    /// A hash of what this rectangle itself shows (its placement, clip, alpha and its widgets), as of the last
    /// layout pass: the window redraws only the rectangles whose hash changed.
    /// </summary>
    public int LookHash { get; internal set; }

    /// <summary>Whether the last layout pass reached it: shown, under a shown canvas.</summary>
    public bool IsLaidOut => Host.CurrentOrNull is { } host && laidOutPass == host.Interface.Pass;

    public bool HasArea => LaidOutSize.X > 0f && LaidOutSize.Y > 0f;

    /// <summary>The rectangle of the object: its first <see cref="UiRect"/>, added when it has none.</summary>
    public static UiRect Of(SceneObject obj) => obj.Get<UiRect>() ?? obj.Add<UiRect>();

    public Vec2 LocalToCanvas(Vec2 local) => Vec2.Transform(local, LayoutMatrix);

    public Vec2 CanvasToLocal(Vec2 canvasPoint)
    {
        Matrix3x2.Invert(LayoutMatrix, out var inverse);
        return Vec2.Transform(canvasPoint, inverse);
    }

    /// <summary>The centre in window pixels, where a player presses it.</summary>
    public Vec2 CentreOnScreen => Canvas.LayoutToScreen(LocalToCanvas(LocalCentre));

    /// <summary>Whether a canvas point lies on the rectangle (rotation included) and inside its clip.</summary>
    public bool ContainsCanvasPoint(Vec2 canvasPoint)
    {
        if (!HasArea || !Clip.Contains(canvasPoint)) return false;
        var local = CanvasToLocal(canvasPoint) - LocalMin;
        var size = LaidOutSize;
        return local.X >= 0f && local.Y >= 0f && local.X <= size.X && local.Y <= size.Y;
    }

    internal override void Awaken()
    {
        if (Owner.Get<UiRect>() != this)
            throw new InvalidOperationException($"'{Owner.Name}' already has a rectangle: reach it through UiRect.Of or Widget.Rect.");
    }

    /// <summary>The extent this rectangle takes inside a parent of the given extent.</summary>
    internal Vec2 ExtentIn(Vec2 parentSize) => new(
        (Stretch & UiStretch.Horizontal) != 0 ? parentSize.X + Size.X : Size.X,
        (Stretch & UiStretch.Vertical) != 0 ? parentSize.Y + Size.Y : Size.Y);

    /// <summary>The anchor, with stretched axes hanging from the pivot's point.</summary>
    internal Vec2 EffectiveAnchor => new(
        (Stretch & UiStretch.Horizontal) != 0 ? Pivot.X : Anchor.X,
        (Stretch & UiStretch.Vertical) != 0 ? Pivot.Y : Anchor.Y);

    internal void SetPlacement(int pass, in Matrix3x2 layout, in Matrix3x2 draw, Vec2 size, UiBounds clip, float alpha)
    {
        laidOutPass = pass;
        LayoutMatrix = layout;
        DrawMatrix = draw;
        LaidOutSize = size;
        Clip = clip;
        DrawAlpha = alpha;
    }

    internal override void AddLook(ref HashCode look)
    {
        var m = DrawMatrix;
        look.Add(m.M11);
        look.Add(m.M12);
        look.Add(m.M21);
        look.Add(m.M22);
        look.Add(m.M31);
        look.Add(m.M32);
        look.Add(LaidOutSize.X);
        look.Add(LaidOutSize.Y);
        look.Add(Clip.Min.X);
        look.Add(Clip.Min.Y);
        look.Add(Clip.Max.X);
        look.Add(Clip.Max.Y);
        look.Add(DrawAlpha);
    }
}
