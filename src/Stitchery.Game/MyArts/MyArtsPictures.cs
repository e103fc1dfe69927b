using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The pictures of the player's own arts: the empty frame's card that asks for a picture (a little landscape
/// with a round plus), and the plus of the buttons.
/// </summary>
public static class MyArtsPictures
{
    static Picture? addPicture, plus, minus, tick;

    static readonly RgbaColor Card = new(1f, 0.98f, 0.94f, 1f);
    static readonly RgbaColor Line = new(0.55f, 0.4f, 0.33f, 1f);
    static readonly RgbaColor SkyTint = new(0.72f, 0.84f, 0.93f, 1f);
    static readonly RgbaColor Sun = new(0.98f, 0.8f, 0.38f, 1f);
    static readonly RgbaColor Hill = new(0.55f, 0.74f, 0.55f, 1f);
    static readonly RgbaColor FarHill = new(0.7f, 0.83f, 0.66f, 1f);
    static readonly RgbaColor Badge = new(0.89f, 0.45f, 0.50f, 1f);

    /// <summary>A picture card with a sun over two hills, and a rose badge with a plus at its corner.</summary>
    public static Picture AddPicture => addPicture ??= DrawAddPicture();

    /// <summary>A rounded white plus, for buttons.</summary>
    public static Picture Plus => plus ??= DrawPlus(64);

    /// <summary>A white tick, for an option that is on.</summary>
    public static Picture Tick => tick ??= DrawTick(64);

    /// <summary>A rounded white bar, for buttons.</summary>
    public static Picture Minus => minus ??= DrawMinus(64);

    static Picture DrawAddPicture()
    {
        var canvas = new PictureCanvas(256);
        var card = new Vec2(-0.08f, 0.06f);
        canvas.Paint(p => Card.WithAlpha(canvas.Cover(RoundedBox(p - card, 0.7f, 0.58f, 0.12f))));
        canvas.Paint(p => SkyTint.WithAlpha(canvas.Cover(RoundedBox(p - card, 0.58f, 0.46f, 0.06f))));
        canvas.Paint(p => Sun.WithAlpha(canvas.Cover(Vec2.Distance(p, card + new Vec2(0.26f, 0.2f)) - 0.13f)));
        canvas.Paint(p => FarHill.WithAlpha(canvas.Cover(Vec2.Distance(p, card + new Vec2(-0.3f, -0.62f)) - 0.55f) * Inside(p - card)));
        canvas.Paint(p => Hill.WithAlpha(canvas.Cover(Vec2.Distance(p, card + new Vec2(0.25f, -0.95f)) - 0.7f) * Inside(p - card)));
        canvas.Paint(p => Line.WithAlpha(canvas.Cover(MathF.Abs(RoundedBox(p - card, 0.64f, 0.52f, 0.09f)) - 0.045f)));
        var badge = new Vec2(0.56f, -0.5f);
        canvas.Paint(p => new RgbaColor(0f, 0f, 0f, 0.18f * PictureCanvas.Soft(Vec2.Distance(p, badge + new Vec2(0.02f, -0.04f)) - 0.3f, 0.08f)));
        canvas.Paint(p => Badge.WithAlpha(canvas.Cover(Vec2.Distance(p, badge) - 0.3f)));
        canvas.Paint(p => RgbaColor.White.WithAlpha(canvas.Cover(PlusShape(p - badge, 0.17f, 0.045f))));
        return canvas.ToPicture("add your picture");
    }

    static Picture DrawPlus(int size)
    {
        var canvas = new PictureCanvas(size);
        canvas.Paint(p => RgbaColor.White.WithAlpha(canvas.Cover(PlusShape(p, 0.62f, 0.15f))));
        return canvas.ToPicture("plus");
    }

    static Picture DrawTick(int size)
    {
        var canvas = new PictureCanvas(size);
        Vec2 a = new(-0.5f, 0.02f), b = new(-0.14f, -0.38f), c = new(0.55f, 0.42f);
        canvas.Paint(p => RgbaColor.White.WithAlpha(canvas.Cover(MathF.Min(PictureCanvas.ToSegment(p, a, b), PictureCanvas.ToSegment(p, b, c)) - 0.14f)));
        return canvas.ToPicture("tick");
    }

    static Picture DrawMinus(int size)
    {
        var canvas = new PictureCanvas(size);
        canvas.Paint(p => RgbaColor.White.WithAlpha(canvas.Cover(RoundedBox(p, 0.62f, 0.15f, 0.15f))));
        return canvas.ToPicture("minus");
    }

    static float Inside(Vec2 p) => RoundedBox(p, 0.58f, 0.46f, 0.06f) < 0f ? 1f : 0f;

    /// <summary>Signed distance to a plus of arms reaching <paramref name="reach"/>, <paramref name="half"/> thick on each side.</summary>
    static float PlusShape(Vec2 p, float reach, float half) =>
        MathF.Min(RoundedBox(p, reach, half, half), RoundedBox(p, half, reach, half));

    /// <summary>Signed distance to a box with rounded corners centred at the origin.</summary>
    static float RoundedBox(Vec2 p, float halfWidth, float halfHeight, float round)
    {
        float dx = MathF.Abs(p.X) - halfWidth + round, dy = MathF.Abs(p.Y) - halfHeight + round;
        float outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f) - round;
    }
}
