namespace Stitchery.Game.Kit.Pictures;

/// <summary>
/// Paints a picture in code, layer over layer, in coordinates from −1 to 1 (y up); the shop's item pictures are
/// made with it. Colours are blended in premultiplied form and written out at the end.
/// </summary>
internal sealed class PictureCanvas
{
    readonly int size;
    readonly float[] premultiplied;

    public PictureCanvas(int size)
    {
        this.size = size;
        premultiplied = new float[size * size * 4];
    }

    /// <summary>Pixels per picture unit: half the side, so that edges are a pixel soft.</summary>
    public float PixelsPerUnit => size / 2f;

    /// <summary>Lays one layer over what is painted: the paint gives a colour (its alpha the coverage) for a point.</summary>
    public void Paint(Func<Vec2, RgbaColor> paint)
    {
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                var c = paint(new Vec2((px + 0.5f) / size * 2f - 1f, 1f - (py + 0.5f) / size * 2f));
                if (c.a <= 0f) continue;
                float a = Math.Clamp(c.a, 0f, 1f), keep = 1f - a;
                int i = (py * size + px) * 4;
                premultiplied[i] = Math.Clamp(c.r, 0f, 1f) * a + premultiplied[i] * keep;
                premultiplied[i + 1] = Math.Clamp(c.g, 0f, 1f) * a + premultiplied[i + 1] * keep;
                premultiplied[i + 2] = Math.Clamp(c.b, 0f, 1f) * a + premultiplied[i + 2] * keep;
                premultiplied[i + 3] = a + premultiplied[i + 3] * keep;
            }
    }

    public Picture ToPicture(string name)
    {
        var picture = new Picture(size, size, name: name);
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                int i = (py * size + px) * 4;
                float a = premultiplied[i + 3];
                var c = a > 0f
                    ? new RgbaColor(premultiplied[i] / a, premultiplied[i + 1] / a, premultiplied[i + 2] / a, a)
                    : new RgbaColor(0f, 0f, 0f, 0f);
                picture.SetPixel(px, py, c);
            }
        return picture;
    }

    /// <summary>Coverage of a shape from its signed distance (negative inside), soft over about a pixel.</summary>
    public float Cover(float signedDistance) => Math.Clamp(0.5f - signedDistance * PixelsPerUnit, 0f, 1f);

    /// <summary>Coverage with a wide soft edge, for shadows.</summary>
    public static float Soft(float signedDistance, float blur) => Math.Clamp(0.5f - signedDistance / blur, 0f, 1f);

    /// <summary>The distance from p to the segment from a to b.</summary>
    public static float ToSegment(Vec2 p, Vec2 a, Vec2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vec2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vec2.Distance(p, a + ab * t);
    }
}
