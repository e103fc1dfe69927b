using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Leaves a near-uniform background as bare cloth: when most of the picture's edge is close to one colour,
/// every cell of that colour reached from the edge without crossing another colour becomes transparent.
/// The same colour inside the subject (an eye, a window) is kept.
/// </summary>
public static class BackgroundCut
{
    /// <summary>How far in CIELAB a cell may be from the background colour and still count as background.</summary>
    public const double Tolerance = 10.0;

    /// <summary>The share of the edge that must be near one colour for it to be a background.</summary>
    public const double EdgeShare = 0.7;

    /// <summary>Whether most of the picture's edge is near one colour, which would be left bare.</summary>
    public static bool Finds(Picture cells) => Background(cells, EdgeCells(cells)) != null;

    public static Picture Apply(Picture cells)
    {
        var edge = EdgeCells(cells);
        if (Background(cells, edge) is not double[] background) return cells;
        var result = new Picture(cells.Width, cells.Height, (byte[])cells.Pixels.Clone(), cells.Name) { Smooth = false };
        int cleared = Flood(result, edge, background);
        // A picture that is all background keeps its cells: there would be nothing left to stitch.
        return cleared < OpaqueCount(cells) ? result : cells;
    }

    static List<int> EdgeCells(Picture cells)
    {
        int w = cells.Width, h = cells.Height;
        var edge = new List<int>();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if ((x == 0 || y == 0 || x == w - 1 || y == h - 1) && IsOpaque(cells, y * w + x)) edge.Add(y * w + x);
        return edge;
    }

    /// <summary>The colour most of the edge is near, or null when the edge has no such colour.</summary>
    static double[]? Background(Picture cells, List<int> edge)
    {
        if (edge.Count == 0) return null;
        var labs = edge.Select(i => LabOf(cells, i)).ToList();
        int best = -1, bestCount = 0;
        for (int i = 0; i < labs.Count; i++)
        {
            int near = labs.Count(l => Distance(l, labs[i]) <= Tolerance);
            if (near > bestCount) (best, bestCount) = (i, near);
        }
        if (bestCount < EdgeShare * EdgeLength(cells)) return null;
        var members = labs.Where(l => Distance(l, labs[best]) <= Tolerance).ToList();
        return new[] { members.Average(l => l[0]), members.Average(l => l[1]), members.Average(l => l[2]) };
    }

    static int Flood(Picture cells, List<int> edge, double[] background)
    {
        int w = cells.Width, h = cells.Height, cleared = 0;
        var seen = new bool[w * h];
        var queue = new Queue<int>();
        foreach (int i in edge)
        {
            if (Distance(LabOf(cells, i), background) > Tolerance) continue;
            seen[i] = true;
            queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            cells.Pixels.AsSpan(i * 4, 4).Clear();
            cleared++;
            int x = i % w, y = i / w;
            foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
            {
                if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                int n = ny * w + nx;
                if (seen[n] || !IsOpaque(cells, n) || Distance(LabOf(cells, n), background) > Tolerance) continue;
                seen[n] = true;
                queue.Enqueue(n);
            }
        }
        return cleared;
    }

    static int EdgeLength(Picture cells) =>
        cells.Width == 1 || cells.Height == 1 ? cells.Width * cells.Height : 2 * (cells.Width + cells.Height) - 4;

    static int OpaqueCount(Picture cells)
    {
        int n = 0;
        for (int i = 0; i < cells.Width * cells.Height; i++) if (IsOpaque(cells, i)) n++;
        return n;
    }

    static bool IsOpaque(Picture cells, int cell) => cells.Pixels[cell * 4 + 3] == 255;

    static double[] LabOf(Picture cells, int cell)
    {
        var p = cells.Pixels;
        var lab = CieLab.FromSrgb8(p[cell * 4], p[cell * 4 + 1], p[cell * 4 + 2]);
        return new[] { lab.L, lab.A, lab.B };
    }

    static double Distance(double[] a, double[] b) =>
        Math.Sqrt((a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1]) + (a[2] - b[2]) * (a[2] - b[2]));
}
