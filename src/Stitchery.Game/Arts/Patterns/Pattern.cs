namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// A cross-stitch pattern as pattern files exchange it: a grid of full stitches, row 0 at the top and column 0 at
/// the left, each naming a thread of the palette; the cloth; the title and the cloth count; and what the file held
/// besides (<see cref="PatternNotes"/>).
/// </summary>
public sealed class Pattern
{
    /// <summary>The cloth count a pattern has when its file names none.</summary>
    public const double DefaultCount = 14;

    readonly int[] cells;

    /// <summary>A pattern of the threads; <paramref name="cells"/> holds, row by row from the top, each cell's thread or −1 for bare cloth.</summary>
    public Pattern(int width, int height, PatternThread cloth, IReadOnlyList<PatternThread> threads, int[] cells)
    {
        if (width <= 0 || height <= 0 || cells.Length != width * height) throw new ArgumentException("The cells do not match the pattern's size.");
        Width = width;
        Height = height;
        Cloth = cloth;
        Threads = threads;
        this.cells = cells;
    }

    public int Width { get; }
    public int Height { get; }
    public PatternThread Cloth { get; }

    /// <summary>The palette's threads, the cloth not among them.</summary>
    public IReadOnlyList<PatternThread> Threads { get; }

    public string Title { get; init; } = "";
    public double StitchesPerInch { get; init; } = DefaultCount;
    public PatternNotes Notes { get; init; }

    /// <summary>The thread stitched on a cell, or −1 for bare cloth.</summary>
    public int ThreadAt(int column, int row) => cells[row * Width + column];

    public int Stitches => cells.Count(c => c >= 0);

    /// <summary>How many stitches each thread has.</summary>
    public int[] StitchesOf()
    {
        var counts = new int[Threads.Count];
        foreach (int c in cells)
            if (c >= 0) counts[c]++;
        return counts;
    }
}
