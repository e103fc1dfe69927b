using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Wall;

/// <summary>
/// The sign in the empty frame of an art that cannot be played: a little paper tag hung from a brass pin, and
/// on it an empty embroidery hoop crossed by a line of rose stitches.
/// </summary>
internal static class UnavailableSignPicture
{
    const int Size = 192;

    static readonly Vec2 Pin = new(0f, 0.84f);
    static readonly Vec2 Hole = new(0f, 0.38f);
    static readonly Vec2 TagCentre = new(0f, -0.12f);
    static readonly Vec2 TagHalf = new(0.6f, 0.62f);
    static readonly Vec2 HoopCentre = new(0f, -0.2f);
    const float HoopRadius = 0.33f;

    static readonly RgbaColor Paper = new(0.97f, 0.93f, 0.84f, 1f);
    static readonly RgbaColor PaperEdge = new(0.7f, 0.55f, 0.43f, 1f);
    static readonly RgbaColor Twine = new(0.62f, 0.47f, 0.36f, 1f);
    static readonly RgbaColor Brass = new(0.83f, 0.66f, 0.34f, 1f);
    static readonly RgbaColor Hoop = new(0.78f, 0.58f, 0.38f, 1f);
    static readonly RgbaColor Stitches = new(0.8f, 0.4f, 0.42f, 1f);

    static Picture? picture;

    public static Picture Picture => picture ??= Draw();

    static Picture Draw()
    {
        var canvas = new PictureCanvas(Size);
        canvas.Paint(p => Shade(0.25f * PictureCanvas.Soft(TagDistance(p - new Vec2(0.03f, -0.05f)), 0.08f)));
        canvas.Paint(p => Twine.WithAlpha(canvas.Cover(MathF.Min(PictureCanvas.ToSegment(p, Pin, Hole + new Vec2(-0.08f, 0f)),
            PictureCanvas.ToSegment(p, Pin, Hole + new Vec2(0.08f, 0f))) - 0.018f)));
        canvas.Paint(p => PaperEdge.WithAlpha(canvas.Cover(TagDistance(p))));
        canvas.Paint(p => Paper.WithAlpha(canvas.Cover(TagDistance(p) + 0.04f)));
        canvas.Paint(p => PaperEdge.WithAlpha(canvas.Cover(Vec2.Distance(p, Hole) - 0.06f)));
        canvas.Paint(p => Paper.WithAlpha(0.6f * canvas.Cover(Vec2.Distance(p, Hole) - 0.03f)));
        canvas.Paint(p => Brass.WithAlpha(canvas.Cover(Vec2.Distance(p, Pin) - 0.07f)));
        canvas.Paint(p => Hoop.WithAlpha(canvas.Cover(MathF.Abs(Vec2.Distance(p, HoopCentre) - HoopRadius) - 0.045f)));
        canvas.Paint(p => Stitches.WithAlpha(StitchLine(canvas, p)));
        return canvas.ToPicture("unavailable art sign");
    }

    static RgbaColor Shade(float alpha) => new(0.25f, 0.16f, 0.1f, alpha);

    /// <summary>The signed distance to the tag: a rounded card.</summary>
    static float TagDistance(Vec2 p)
    {
        var q = Vec2.Abs(p - TagCentre) - TagHalf + new Vec2(0.14f);
        return Vec2.Max(q, Vec2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.14f;
    }

    /// <summary>Running stitches across the hoop from its top right to its bottom left, with gaps between them.</summary>
    static float StitchLine(PictureCanvas canvas, Vec2 p)
    {
        var d = p - HoopCentre;
        var along = new Vec2(-0.7071f, -0.7071f);
        float t = Vec2.Dot(d, along);
        if (MathF.Abs(t) > HoopRadius + 0.02f) return 0f;
        float across = MathF.Abs(d.X * along.Y - d.Y * along.X);
        float dash = (t / 0.12f) - MathF.Floor(t / 0.12f);
        return dash < 0.62f ? canvas.Cover(across - 0.035f) : 0f;
    }
}
