using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Charts;

/// <summary>
/// The icons of a finished art's buttons: for its chart a printer with a sheet of chart squares coming out of it,
/// for its pattern file a sheet of crosses with an arrow leaving it.
/// </summary>
public static class ChartIcon
{
    const int Size = 64;
    static Picture? printer, pattern;

    public static Picture Printer => printer ??= Draw("print chart icon", Coverage);

    public static Picture Pattern => pattern ??= Draw("export pattern icon", PatternCoverage);

    static Picture Draw(string name, Func<float, float, float> coverage)
    {
        var p = new Picture(Size, Size, name: name);
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) / Size * 2f - 1f, y = 1f - (py + 0.5f) / Size * 2f;
                p.SetPixel(px, py, new RgbaColor(1f, 1f, 1f, coverage(x, y)));
            }
        return p;
    }

    /// <summary>The printer's body with a slot, the sheet above it, and the squared sheet below it.</summary>
    static float Coverage(float x, float y)
    {
        float body = Icons.Box(x, y - 0.02f, 0.74f, 0.3f, 0.12f);
        float slot = Icons.Box(x, y + 0.16f, 0.5f, 0.05f, 0.02f);
        float top = Icons.Box(x, y - 0.52f, 0.42f, 0.2f, 0.04f);
        float sheet = Icons.Box(x, y + 0.52f, 0.46f, 0.3f, 0.04f);
        // The chart's squares: a grid cut into the sheet that comes out.
        float gx = MathF.Abs(((x + 0.46f) / 0.23f) % 1f - 0.5f), gy = MathF.Abs(((y + 0.82f) / 0.2f) % 1f - 0.5f);
        float grid = y < -0.26f && (gx > 0.38f || gy > 0.36f) ? 0.75f : 1f;
        float paper = MathF.Max(top, sheet * grid);
        return Math.Clamp(MathF.Max(body * (1f - slot), paper * (1f - body)), 0f, 1f);
    }

    /// <summary>A sheet with four crosses cut into it, and an arrow at its lower right corner pointing out.</summary>
    static float PatternCoverage(float x, float y)
    {
        float sheet = Icons.Box(x + 0.14f, y - 0.1f, 0.52f, 0.64f, 0.08f);
        float crosses = 0f;
        foreach (var (cx, cy) in new[] { (-0.36f, 0.36f), (0.08f, 0.36f), (-0.36f, -0.08f), (0.08f, -0.08f) })
            crosses = MathF.Max(crosses, Cross(x - cx, y - cy));
        float arrow = Arrow(x, y, 0f), clearing = Arrow(x, y, 0.1f);
        return Math.Clamp(MathF.Max(sheet * (1f - crosses) * (1f - clearing), arrow), 0f, 1f);
    }

    static float Cross(float dx, float dy)
    {
        if (MathF.Abs(dx) > 0.15f || MathF.Abs(dy) > 0.15f) return 0f;
        float a = MathF.Abs(dx - dy) / MathF.Sqrt(2f), b = MathF.Abs(dx + dy) / MathF.Sqrt(2f);
        return MathF.Max(Icons.SmoothEdge(a, 0.045f), Icons.SmoothEdge(b, 0.045f));
    }

    /// <summary>The arrow, grown by <paramref name="grow"/> for the gap it cuts around itself.</summary>
    static float Arrow(float x, float y, float grow)
    {
        float shaft = Icons.Box(x - 0.44f, y + 0.56f, 0.24f + grow, 0.08f + grow, 0.03f);
        float head = Icons.Triangle(x, y, new Vec2(0.6f - grow, -0.3f + grow * 1.6f), new Vec2(0.6f - grow, -0.82f - grow * 1.6f), new Vec2(0.94f + grow * 1.4f, -0.56f));
        return MathF.Max(shaft, head);
    }
}
