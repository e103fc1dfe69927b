namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Scales a picture down with an area-averaging filter: every cell takes the mean of the pixels it covers,
/// weighted by how much of each it covers, in linear light and by opacity. A cell that is mostly
/// transparent is left transparent (bare cloth); any other is fully opaque.
/// </summary>
public static class PictureScaler
{
    /// <summary>A cell is stitched when at least this share of what it covers is opaque.</summary>
    public const float OpaqueShare = 0.5f;

    /// <summary>Linear light of each sRGB byte.</summary>
    internal static readonly float[] ToLinear = BuildLinearTable();

    /// <summary>
    /// The grid for a picture: <paramref name="width"/> cells wide with the picture's shape, at most
    /// <paramref name="most"/> a side and never more cells than pixels either way.
    /// </summary>
    public static (int width, int height) GridSize(int pictureWidth, int pictureHeight, int width, int most = ArtAuthor.MaxCells)
    {
        int w = Math.Clamp(Math.Min(width, most), 1, pictureWidth);
        int h = Math.Max(1, (int)Math.Round(pictureHeight * (double)w / pictureWidth));
        if (h > most || h > pictureHeight)
        {
            h = Math.Min(most, pictureHeight);
            w = Math.Clamp((int)Math.Round(pictureWidth * (double)h / pictureHeight), 1, Math.Min(most, pictureWidth));
        }
        return (w, h);
    }

    /// <summary>The picture scaled to the size; with <paramref name="keepCoverage"/> the cells keep their partial opacity.</summary>
    public static Picture Scale(Picture source, int width, int height, bool keepCoverage = false)
    {
        var rows = Horizontal(source, width);
        var cells = Vertical(rows, source.Height, width, height);
        return ToPicture(cells, width, height, source.Name, keepCoverage);
    }

    /// <summary>The source pixels each target cell covers along one axis, with the share of each.</summary>
    static (int first, float[] weights)[] Spans(int sourceLength, int targetLength)
    {
        var spans = new (int, float[])[targetLength];
        double step = sourceLength / (double)targetLength;
        for (int t = 0; t < targetLength; t++)
        {
            double start = t * step, end = (t + 1) * step;
            int first = (int)Math.Floor(start);
            int last = Math.Min(sourceLength - 1, (int)Math.Ceiling(end) - 1);
            var weights = new float[last - first + 1];
            for (int s = first; s <= last; s++)
                weights[s - first] = (float)((Math.Min(end, s + 1) - Math.Max(start, s)) / step);
            spans[t] = (first, weights);
        }
        return spans;
    }

    /// <summary>Each source row narrowed to the target width, as premultiplied linear colour and opacity.</summary>
    static float[] Horizontal(Picture source, int width)
    {
        var spans = Spans(source.Width, width);
        var pixels = source.Pixels;
        var rows = new float[source.Height * width * 4];
        for (int y = 0; y < source.Height; y++)
        {
            int rowStart = y * source.Width * 4;
            for (int x = 0; x < width; x++)
            {
                var (first, weights) = spans[x];
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int k = 0; k < weights.Length; k++)
                {
                    int i = rowStart + (first + k) * 4;
                    float wa = weights[k] * (pixels[i + 3] / 255f);
                    r += ToLinear[pixels[i]] * wa;
                    g += ToLinear[pixels[i + 1]] * wa;
                    b += ToLinear[pixels[i + 2]] * wa;
                    a += wa;
                }
                int o = (y * width + x) * 4;
                (rows[o], rows[o + 1], rows[o + 2], rows[o + 3]) = (r, g, b, a);
            }
        }
        return rows;
    }

    static float[] Vertical(float[] rows, int sourceHeight, int width, int height)
    {
        var spans = Spans(sourceHeight, height);
        var cells = new float[height * width * 4];
        for (int y = 0; y < height; y++)
        {
            var (first, weights) = spans[y];
            for (int k = 0; k < weights.Length; k++)
            {
                float w = weights[k];
                int from = (first + k) * width * 4, to = y * width * 4;
                for (int i = 0; i < width * 4; i++) cells[to + i] += rows[from + i] * w;
            }
        }
        return cells;
    }

    static Picture ToPicture(float[] cells, int width, int height, string name, bool keepCoverage)
    {
        var picture = new Picture(width, height, name: name) { Smooth = false };
        var bytes = picture.Pixels;
        for (int i = 0; i < width * height * 4; i += 4)
        {
            float a = cells[i + 3];
            if (a <= 0f || (!keepCoverage && a < OpaqueShare)) continue;
            bytes[i] = ToSrgb(cells[i] / a);
            bytes[i + 1] = ToSrgb(cells[i + 1] / a);
            bytes[i + 2] = ToSrgb(cells[i + 2] / a);
            bytes[i + 3] = keepCoverage ? (byte)Math.Clamp(MathF.Round(a * 255f), 0f, 255f) : (byte)255;
        }
        return picture;
    }

    static float[] BuildLinearTable()
    {
        var table = new float[256];
        for (int i = 0; i < 256; i++)
        {
            double c = i / 255.0;
            table[i] = (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
        }
        return table;
    }

    internal static byte ToSrgb(float linear)
    {
        double c = Math.Clamp(linear, 0f, 1f);
        double s = c <= 0.0031308 ? c * 12.92 : 1.055 * Math.Pow(c, 1 / 2.4) - 0.055;
        return (byte)Math.Clamp(Math.Round(s * 255.0), 0, 255);
    }
}
