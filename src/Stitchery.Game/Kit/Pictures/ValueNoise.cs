namespace Stitchery.Game.Kit.Pictures;

/// <summary>Smooth random values on a lattice, repeating every 64 cells, for drawing textures.</summary>
public sealed class ValueNoise
{
    const int Size = 64;
    readonly float[] lattice = new float[Size * Size];

    public ValueNoise(int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)rng.NextDouble();
    }

    /// <summary>
    /// A value from 0 to 1 at (x, y) in lattice cells; it repeats every periodY cells down and every periodX
    /// cells across, so a texture drawn from it tiles without a seam.
    /// </summary>
    public float Sample(float x, float y, int periodY = Size, int periodX = Size)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = At(x0, y0, periodX, periodY), b = At(x0 + 1, y0, periodX, periodY);
        float c = At(x0, y0 + 1, periodX, periodY), d = At(x0 + 1, y0 + 1, periodX, periodY);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    float At(int x, int y, int periodX, int periodY) => lattice[Wrap(x, periodX) + Wrap(y, periodY) * Size];

    static int Wrap(int i, int period) => ((i % period) + period) % period;

    static float Smooth(float t) => t * t * (3f - 2f * t);
}
