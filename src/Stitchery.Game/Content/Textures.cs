/*
 * Computes the room's surface pictures pixel by pixel from distances, sine waves and seeded noise.
 * Each property draws its picture on first use and keeps it in a static field, so later callers
 * get the same Picture object and a change to it reaches them all. The random generators have
 * fixed seeds, so the noise does not depend on when a picture is drawn.
 */
namespace Stitchery.Game;

/// <summary>The room's pictures, drawn in code: the aida weave, the table's wood, the marker and the thread.</summary>
public static class Textures
{
    static Picture? aida, wood, marker, thread, linen;

    /// <summary>
    /// One aida cell per tile: a woven block centred on the tile's corners and a hole at its centre, so a
    /// tile corner (a whole texture coordinate) is where a stitch sits.
    /// </summary>
    public static Picture Aida => aida ??= MakeAida(48);

    public static Picture Wood => wood ??= MakeWood(512, 512);

    public static Picture MarkerSquare => marker ??= MakeMarker(32);

    public static Picture Thread => thread ??= MakeThread(64, 16);

    /// <summary>Plain woven fabric for the hem of the cloth.</summary>
    public static Picture Linen => linen ??= MakeLinen(64);

    static Picture MakeAida(int size)
    {
        var p = new Picture(size, size, name: "aida");
        // The middle of an even size falls between two pixels, 23.5 for 48, which keeps the tile
        // symmetric.
        float c = size / 2f - 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x - c) / (size / 2f), dy = MathF.Abs(y - c) / (size / 2f);
                // Holes are rounded squares at the tile centre; the threads bunch into blocks between them.
                float hole = MathF.Max(dx, dy) * 0.6f + MathF.Min(dx, dy) * 0.4f;
                float inHole = SmoothStep(0.30f, 0.22f, hole);
                // Each sine peaks four times across the tile, and the sixth power narrows the
                // peaks to thin dark lines between threads.
                float block = 1f - 0.10f * MathF.Pow(MathF.Abs(MathF.Sin((x + 0.5f) / size * MathF.PI * 4f)), 6f)
                                 - 0.06f * MathF.Pow(MathF.Abs(MathF.Sin((y + 0.5f) / size * MathF.PI * 4f)), 6f);
                // This rim shading is at its full 0.12 throughout the hole too, so the centre
                // loses 0.12 + 0.40 and its shade is about 0.48.
                float edge = SmoothStep(0.45f, 0.30f, hole) * 0.12f;
                float shade = block - edge - inHole * 0.40f;
                p.SetPixel(x, y, new RgbaColor(0.97f * shade, 0.94f * shade, 0.87f * shade, 1f));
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
                // A checkerboard plus noise: even pixels get a shade of 0.98 to 1.02, odd ones
                // 0.93 to 0.97. An even size lets the checks carry on across tile seams.
                float weave = ((x + y) % 2 == 0 ? 0.03f : -0.02f) + (float)rng.NextDouble() * 0.04f;
                float shade = 0.95f + weave;
                p.SetPixel(x, y, new RgbaColor(0.93f * shade, 0.89f * shade, 0.80f * shade, 1f));
            }
        return p;
    }

    static Picture MakeWood(int width, int height)
    {
        var p = new Picture(width, height, name: "wood");
        var rng = new Random(11);
        const int planks = 4;
        var tones = new float[planks];
        var phases = new float[planks];
        for (int i = 0; i < planks; i++)
        {
            // Tone and phase are drawn in turn from one generator, so changing the order or the
            // number of planks changes the look of the wood.
            tones[i] = 0.9f + (float)rng.NextDouble() * 0.2f;
            phases[i] = (float)rng.NextDouble() * 100f;
        }
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Integer division picks the plank and u is the position across it: at width 512,
                // x = 200 gives plank 1 and u = 0.5625.
                int plank = x * planks / width;
                float u = (float)x / width * planks - plank;
                float v = (float)y / height;
                // The inner sine bends the grain lines along the plank, and the plank's phase
                // keeps neighbours from matching. As 6.3 is close to a full turn, the bend nearly
                // meets itself from top to bottom.
                float grain = MathF.Sin((u * 9f + MathF.Sin(v * 6.3f + phases[plank]) * 0.8f + phases[plank]) * 6f);
                float fine = MathF.Sin((u * 60f + MathF.Sin(v * 20f + phases[plank]) * 1.5f) * 2f);
                // At 128 pixels a plank this darkens the first two columns and the last one,
                // giving a joint three pixels wide.
                float gap = u < 0.012f || u > 0.988f ? 0.55f : 1f;
                float tone = tones[plank] * (0.88f + 0.08f * grain + 0.03f * fine) * gap;
                p.SetPixel(x, y, new RgbaColor(0.72f * tone, 0.50f * tone, 0.33f * tone, 1f));
            }
        return p;
    }

    static Picture MakeMarker(int size)
    {
        var p = new Picture(size, size, name: "marker");
        float c = size / 2f - 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance beyond a central square, zero inside it, which gives the marker rounded
                // corners. At size 32 the alpha starts to fall about 12.9 pixels from the centre
                // and is zero by 15.4, so the border pixels are clear.
                float dx = MathF.Max(0, MathF.Abs(x - c) - size * 0.22f), dy = MathF.Max(0, MathF.Abs(y - c) - size * 0.22f);
                float d = MathF.Sqrt(dx * dx + dy * dy) / (size * 0.26f);
                float alpha = SmoothStep(1f, 0.7f, d);
                p.SetPixel(x, y, new RgbaColor(1f, 1f, 1f, alpha));
            }
        return p;
    }

    /// <summary>A twisted strand, light in the middle and darker at the edges, tinted by the thread's colour.</summary>
    static Picture MakeThread(int length, int width)
    {
        var p = new Picture(length, width, name: "thread");
        for (int y = 0; y < width; y++)
            for (int x = 0; x < length; x++)
            {
                float across = (y + 0.5f) / width * 2f - 1f;
                float round = MathF.Sqrt(MathF.Max(0f, 1f - across * across));
                // Each row shifts the wave by two columns (1.1 against 0.55), so the twist runs
                // diagonally; the shade below scales it by round to fade it towards the edges.
                float twist = 0.5f + 0.5f * MathF.Sin((x * 0.55f + y * 1.1f));
                float shade = 0.62f + 0.30f * round + 0.10f * twist * round;
                p.SetPixel(x, y, new RgbaColor(shade, shade, shade, 1f));
            }
        return p;
    }

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1. The edges may be given in falling order, which reverses
    /// the slope: with 0.30 and 0.22, an x of 0.26 gives 0.5 and anything below 0.22 gives 1. They
    /// must differ, as their difference is the divisor.
    /// </summary>
    static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
