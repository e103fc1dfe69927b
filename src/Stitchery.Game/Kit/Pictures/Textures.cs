namespace Stitchery.Game.Kit.Pictures;

/// <summary>The room's pictures, drawn in code: the aida weave, the table's wood, the marker and the thread.</summary>
public static class Textures
{
    static Picture? aida, wood, marker, markerOutline, nextKnot, wrongMark, thread, linen, frameWood, paleGrain, sparkle, ring, plaster;

    /// <summary>
    /// The side of the pictures drawn on a cell of the art (the weave, the marker, its outline, the rings and
    /// signs): a cell zoomed to its largest, 64 window pixels, is drawn on the room's twice-sized picture at 128,
    /// and the ring round the next knot spans a little more than a cell, so at this side they all stay crisp
    /// there, while their smaller copies serve the whole art's small cells.
    /// </summary>
    public const int CellPictureSize = 144;

    /// <summary>
    /// One aida cell per tile: a woven block centred on the tile's corners and a hole at its centre, so a
    /// tile corner (a whole texture coordinate) is where a stitch sits. Its side is a whole number of the
    /// block's six threads.
    /// </summary>
    public static Picture Aida => aida ??= MakeAida(CellPictureSize / 6 * 6);

    public static Picture Wood => wood ??= MakeWood(512, 512);

    /// <summary>Fine, even wood with the grain running along the texture's width, for the frames.</summary>
    public static Picture FrameWood => frameWood ??= MakeFrameWood(256, 64, new RgbaColor(0.70f, 0.45f, 0.28f, 1f));

    /// <summary>The same grain, near white, for frames whose colour is paint or gold leaf rather than the wood's own.</summary>
    public static Picture PaleGrain => paleGrain ??= MakeFrameWood(256, 64, new RgbaColor(0.97f, 0.96f, 0.94f, 1f));

    /// <summary>A soft four-pointed glint.</summary>
    public static Picture Sparkle => sparkle ??= MakeSparkle(64);

    /// <summary>A soft ring that spreads out when a set is finished.</summary>
    public static Picture Ring => ring ??= MakeRing(96);

    /// <summary>A soft painted wall: warm plaster with a faint brushed texture.</summary>
    public static Picture Plaster => plaster ??= MakePlaster(256);

    public static Picture MarkerSquare => marker ??= MakeMarker(CellPictureSize);

    /// <summary>A thin rim along the edge of the marker's square, for cells whose colour is close to the cloth's.</summary>
    public static Picture MarkerOutline => markerOutline ??= MakeMarkerOutline(CellPictureSize);

    /// <summary>A bolder rim round a whole cell, marking the knot the next stitch goes on.</summary>
    public static Picture NextKnot => nextKnot ??= MakeNextKnot(CellPictureSize);

    /// <summary>The sign pinned on a wrong stitch: a white disc with a dark rim and a rose bar, readable on any thread.</summary>
    public static Picture WrongMark => wrongMark ??= MakeWrongMark(CellPictureSize);

    public static Picture Thread => thread ??= MakeThread(64, 16);

    /// <summary>Plain woven fabric for the hem of the cloth.</summary>
    public static Picture Linen => linen ??= MakeLinen(64);

    static Picture MakeAida(int size)
    {
        var p = new Picture(size, size, name: "aida");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float fx = (x + 0.5f) / size, fy = (y + 0.5f) / size;
                float dx = MathF.Abs(fx - 0.5f), dy = MathF.Abs(fy - 0.5f);
                // Channels between the woven blocks run through the tile's middle; holes sit where they cross.
                float channel = SmoothStep(0.08f, 0.015f, MathF.Min(dx, dy));
                float hole = SmoothStep(0.12f, 0.05f, MathF.Max(dx, dy));
                // Each block is a few threads over and under, a little puffed up in its middle.
                float threadsX = 0.5f + 0.5f * MathF.Cos(fx * MathF.Tau * 3f);
                float threadsY = 0.5f + 0.5f * MathF.Cos(fy * MathF.Tau * 3f);
                float weave = ((x / (size / 6) + y / (size / 6)) % 2 == 0 ? threadsX : threadsY) * 0.035f;
                float puff = (MathF.Min(0.5f - dx, 0.5f - dy) * 2f) * 0.05f;
                float shade = 0.95f + puff - weave - channel * 0.07f - hole * 0.22f;
                p.SetPixel(x, y, new RgbaColor(0.98f * shade, 0.95f * shade - hole * 0.02f, 0.88f * shade - hole * 0.04f, 1f));
            }
        return p;
    }

    static Picture MakeLinen(int size)
    {
        var p = new Picture(size, size, name: "linen");
        var rng = new Random(7);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float weave = ((x + y) % 2 == 0 ? 0.03f : -0.02f) + (float)rng.NextDouble() * 0.04f;
                float shade = 0.95f + weave;
                p.SetPixel(x, y, new RgbaColor(0.93f * shade, 0.89f * shade, 0.80f * shade, 1f));
            }
        return p;
    }

    static Picture MakeWood(int width, int height)
    {
        var p = new Picture(width, height, name: "wood");
        var noise = new ValueNoise(11);
        const int planks = 4;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int plank = x * planks / width;
                float u = (float)x / width * planks - plank;
                float v = (float)y / height;
                // Grain: rings stretched along the plank, bent by slow noise; each plank has its own tone.
                float bend = noise.Sample(u * 2f + plank * 7.3f, v * 3f, 3) * 1.6f;
                float rings = MathF.Sin((u * 5f + bend + plank * 2.1f) * MathF.Tau * 1.5f);
                float streak = noise.Sample(u * 40f + plank * 3f, v * 3f, 3) - 0.5f;
                float tone = 0.86f + 0.05f * rings + 0.10f * streak + (plank % 2 == 0 ? 0.03f : -0.02f) + (plank == 2 ? 0.04f : 0f);
                float edge = MathF.Min(u, 1f - u);
                tone *= edge < 0.008f ? 0.5f : edge < 0.02f ? 0.85f : 1f;
                p.SetPixel(x, y, new RgbaColor(0.74f * tone, 0.52f * tone, 0.34f * tone, 1f));
            }
        return p;
    }

    static Picture MakeFrameWood(int width, int height, RgbaColor wood)
    {
        var p = new Picture(width, height, name: "frame wood");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = (float)x / width, v = (float)y / height;
                float grain = MathF.Sin((v * 5f + MathF.Sin(u * MathF.Tau) * 0.08f) * MathF.Tau);
                float fine = MathF.Sin((v * 23f + MathF.Sin(u * MathF.Tau * 3f) * 0.12f) * MathF.Tau);
                float tone = 0.92f + 0.04f * grain + 0.02f * fine;
                p.SetPixel(x, y, new RgbaColor(wood.r * tone, wood.g * tone, wood.b * tone, 1f));
            }
        return p;
    }

    static Picture MakePlaster(int size)
    {
        var p = new Picture(size, size, name: "plaster");
        var noise = new ValueNoise(23);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size * 8f, v = (float)y / size * 8f;
                float n = noise.Sample(u, v, 8, 8) * 0.6f + noise.Sample(u * 4f, v * 4f, 32, 32) * 0.4f;
                float tone = 0.93f + (n - 0.5f) * 0.07f;
                p.SetPixel(x, y, new RgbaColor(0.93f * tone, 0.87f * tone, 0.78f * tone, 1f));
            }
        return p;
    }

    static Picture MakeSparkle(int size)
    {
        var p = new Picture(size, size, name: "sparkle");
        float c = size / 2f - 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x - c) / c, dy = MathF.Abs(y - c) / c;
                float star = MathF.Max(0f, 1f - (MathF.Sqrt(dx) + MathF.Sqrt(dy)) * 0.9f);
                float glow = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy)) * 0.5f;
                float a = Math.Clamp(star * 2.2f + glow * glow, 0f, 1f);
                p.SetPixel(x, y, new RgbaColor(1f, 0.97f, 0.85f, a));
            }
        return p;
    }

    static Picture MakeRing(int size)
    {
        var p = new Picture(size, size, name: "ring");
        float c = size / 2f - 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = MathF.Max(0f, 1f - MathF.Abs(d - 0.82f) / 0.12f);
                p.SetPixel(x, y, new RgbaColor(1f, 0.95f, 0.8f, a * a));
            }
        return p;
    }

    static Picture MakeMarker(int size) =>
        RoundedSquare(size, "marker", 0.22f, 0.26f, d => SmoothStep(1f, 0.7f, d));

    static Picture MakeMarkerOutline(int size) =>
        RoundedSquare(size, "marker outline", 0.22f, 0.26f, d => SmoothStep(0.5f, 0.64f, d) * SmoothStep(0.95f, 0.82f, d));

    static Picture MakeNextKnot(int size) =>
        RoundedSquare(size, "next knot", 0.24f, 0.24f, d => SmoothStep(0.45f, 0.6f, d) * SmoothStep(1.05f, 0.9f, d));

    /// <summary>
    /// A white shape on a square picture whose alpha follows the distance from a rounded square: the square's
    /// straight part reaches <paramref name="corner"/> of the size from the middle, and the distance counts in
    /// steps of <paramref name="spread"/> of the size beyond it.
    /// </summary>
    static Picture RoundedSquare(int size, string name, float corner, float spread, Func<float, float> alphaAt)
    {
        var p = new Picture(size, size, name: name);
        float c = size / 2f - 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Max(0, MathF.Abs(x - c) - size * corner), dy = MathF.Max(0, MathF.Abs(y - c) - size * corner);
                float d = MathF.Sqrt(dx * dx + dy * dy) / (size * spread);
                p.SetPixel(x, y, new RgbaColor(1f, 1f, 1f, alphaAt(d)));
            }
        return p;
    }

    static Picture MakeWrongMark(int size)
    {
        var p = new Picture(size, size, name: "wrong mark");
        float c = size / 2f - 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x - c) / c, v = (y - c) / c;
                float r = MathF.Sqrt(u * u + v * v);
                float disc = SmoothStep(0.98f, 0.9f, r);
                float white = SmoothStep(0.78f, 0.7f, r);
                float bar = SmoothStep(0.2f, 0.13f, MathF.Abs(v)) * SmoothStep(0.52f, 0.44f, MathF.Abs(u));
                var ink = new RgbaColor(0.24f, 0.16f, 0.14f, 1f);
                var rose = new RgbaColor(0.86f, 0.2f, 0.26f, 1f);
                var colour = Mix(Mix(ink, RgbaColor.White, white), rose, bar);
                p.SetPixel(x, y, colour.WithAlpha(disc));
            }
        return p;
    }

    static RgbaColor Mix(RgbaColor a, RgbaColor b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);

    /// <summary>A twisted strand, light in the middle and darker at the edges, tinted by the thread's colour.</summary>
    static Picture MakeThread(int length, int width)
    {
        var p = new Picture(length, width, name: "thread");
        for (int y = 0; y < width; y++)
            for (int x = 0; x < length; x++)
            {
                float across = (y + 0.5f) / width * 2f - 1f;
                float round = MathF.Sqrt(MathF.Max(0f, 1f - across * across));
                float twist = 0.5f + 0.5f * MathF.Sin((x * 0.55f + y * 1.1f));
                float shade = 0.62f + 0.30f * round + 0.10f * twist * round;
                p.SetPixel(x, y, new RgbaColor(shade, shade, shade, 1f));
            }
        return p;
    }

    static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
