using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>A reduced picture as a grid of its colours' indexes (−1 for bare cloth), beside the colours the cells had before.</summary>
internal sealed class ColourGrid
{
    readonly int[] colourAt;
    readonly CieLab[] before;
    readonly CieLab[] colourLabs;

    ColourGrid(int width, int height, int[] colourAt, CieLab[] before, List<(byte r, byte g, byte b)> colours)
    {
        (Width, Height, this.colourAt, this.before, Colours) = (width, height, colourAt, before, colours);
        colourLabs = colours.Select(c => CieLab.FromSrgb8(c.r, c.g, c.b)).ToArray();
    }

    public int Width { get; }
    public int Height { get; }
    public List<(byte r, byte g, byte b)> Colours { get; }

    /// <summary>The grid of <paramref name="reduced"/>, whose cells were <paramref name="cells"/> before; the two have the same size and opacity.</summary>
    public static ColourGrid Of(Picture cells, Picture reduced)
    {
        var index = new Dictionary<int, int>();
        var colours = new List<(byte, byte, byte)>();
        int n = reduced.Width * reduced.Height;
        var at = new int[n];
        var before = new CieLab[n];
        byte[] p = reduced.Pixels, q = cells.Pixels;
        for (int i = 0; i < n; i++)
        {
            int o = i * 4;
            if (p[o + 3] < 255)
            {
                at[i] = -1;
                continue;
            }
            int key = Swatch.KeyOf(p[o], p[o + 1], p[o + 2]);
            if (!index.TryGetValue(key, out int c))
            {
                index[key] = c = colours.Count;
                colours.Add((p[o], p[o + 1], p[o + 2]));
            }
            at[i] = c;
            before[i] = CieLab.FromSrgb8(q[o], q[o + 1], q[o + 2]);
        }
        return new ColourGrid(reduced.Width, reduced.Height, at, before, colours);
    }

    /// <summary>The colour of the cell at (x, y) from the top, −1 for bare cloth or outside the grid.</summary>
    public int At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? -1 : colourAt[y * Width + x];

    public int At(int cell) => colourAt[cell];

    public void Set(int cell, int colour) => colourAt[cell] = colour;

    /// <summary>How far a colour is from the cell's colour before the reduction (CIEDE2000).</summary>
    public double Difference(int cell, int colour) => Ciede2000.Difference(before[cell], colourLabs[colour]);

    /// <summary>How many cells each colour has.</summary>
    public int[] Counts()
    {
        var counts = new int[Colours.Count];
        foreach (int c in colourAt)
            if (c >= 0) counts[c]++;
        return counts;
    }

    /// <summary>The reduced picture with every cell in its colour now.</summary>
    public Picture Paint(Picture reduced)
    {
        var result = new Picture(reduced.Width, reduced.Height, (byte[])reduced.Pixels.Clone(), reduced.Name) { Smooth = false };
        var p = result.Pixels;
        for (int i = 0; i < colourAt.Length; i++)
            if (colourAt[i] >= 0) (p[i * 4], p[i * 4 + 1], p[i * 4 + 2]) = Colours[colourAt[i]];
        return result;
    }
}
