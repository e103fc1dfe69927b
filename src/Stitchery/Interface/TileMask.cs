using Stitchery.Shading;

namespace Stitchery.Interface;

/// <summary>
/// Which tiles of a target need work this frame: a grid of square tiles over its pixels, marked by rectangles
/// and read back as a few rectangles (runs of marked tiles in a row, joined with the same runs in the rows below).
/// </summary>
internal sealed class TileMask
{
    public const int TileSize = 16;

    bool[] tiles = Array.Empty<bool>();
    readonly List<(int First, int Last, int Row)> open = new();
    readonly List<(int First, int Last)> runs = new();

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Tiles marked since the last clear.</summary>
    public int Marked { get; private set; }

    public bool Any => Marked > 0;

    /// <summary>The share of all tiles that are marked.</summary>
    public float Share => tiles.Length == 0 ? 0f : (float)Marked / tiles.Length;

    public PixelRect Whole => new(0, 0, Width, Height);

    /// <summary>Covers a target of the given size, every tile clear.</summary>
    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        Columns = (width + TileSize - 1) / TileSize;
        Rows = (height + TileSize - 1) / TileSize;
        if (tiles.Length != Columns * Rows) tiles = new bool[Columns * Rows];
        Clear();
    }

    public void Clear()
    {
        Array.Clear(tiles);
        Marked = 0;
    }

    public void MarkAll() => Mark(Whole);

    /// <summary>Becomes a copy of <paramref name="other"/>, its size and its marks.</summary>
    public void CopyFrom(TileMask other)
    {
        if (other.Width != Width || other.Height != Height) Resize(other.Width, other.Height);
        Array.Copy(other.tiles, tiles, tiles.Length);
        Marked = other.Marked;
    }

    /// <summary>Marks every tile <paramref name="other"/> (of the same size) marks, too.</summary>
    public void Add(TileMask other)
    {
        for (int i = 0; i < tiles.Length; i++)
        {
            if (!other.tiles[i] || tiles[i]) continue;
            tiles[i] = true;
            Marked++;
        }
    }

    /// <summary>Becomes the tiles marked in both <paramref name="a"/> and <paramref name="b"/>, of one size.</summary>
    public void SetBoth(TileMask a, TileMask b)
    {
        if (a.Width != Width || a.Height != Height) Resize(a.Width, a.Height);
        Marked = 0;
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = a.tiles[i] && b.tiles[i];
            if (tiles[i]) Marked++;
        }
    }

    /// <summary>Marks every tile the rectangle touches; the part outside the target is ignored.</summary>
    public void Mark(PixelRect rect)
    {
        var r = rect.Intersect(Whole);
        if (r.IsEmpty) return;
        int c0 = r.X / TileSize, c1 = (r.Right - 1) / TileSize;
        int r0 = r.Y / TileSize, r1 = (r.Bottom - 1) / TileSize;
        for (int row = r0; row <= r1; row++)
            for (int col = c0; col <= c1; col++)
            {
                ref bool tile = ref tiles[row * Columns + col];
                if (tile) continue;
                tile = true;
                Marked++;
            }
    }

    /// <summary>Whether any tile the rectangle touches is marked.</summary>
    public bool Touches(PixelRect rect)
    {
        var r = rect.Intersect(Whole);
        if (r.IsEmpty || Marked == 0) return false;
        int c0 = r.X / TileSize, c1 = (r.Right - 1) / TileSize;
        int r0 = r.Y / TileSize, r1 = (r.Bottom - 1) / TileSize;
        for (int row = r0; row <= r1; row++)
            for (int col = c0; col <= c1; col++)
                if (tiles[row * Columns + col]) return true;
        return false;
    }

    /// <summary>The marked tiles as rectangles clipped to the target, written into <paramref name="into"/>.</summary>
    public void ToRects(List<PixelRect> into)
    {
        into.Clear();
        open.Clear();
        if (Marked == 0) return;
        for (int row = 0; row < Rows; row++)
        {
            runs.Clear();
            for (int col = 0; col < Columns; col++)
            {
                if (!tiles[row * Columns + col]) continue;
                int first = col;
                while (col + 1 < Columns && tiles[row * Columns + col + 1]) col++;
                runs.Add((first, col));
            }
            // An open rectangle goes on down while this row has a run of exactly its span; the others end above.
            for (int i = open.Count - 1; i >= 0; i--)
            {
                int run = runs.IndexOf((open[i].First, open[i].Last));
                if (run >= 0) runs.RemoveAt(run);
                else Close(i, row - 1, into);
            }
            foreach (var (first, last) in runs) open.Add((first, last, row));
        }
        for (int i = open.Count - 1; i >= 0; i--) Close(i, Rows - 1, into);
    }

    void Close(int index, int bottomRow, List<PixelRect> into)
    {
        var (first, last, top) = open[index];
        into.Add(TileRect(first, last, top, bottomRow));
        open.RemoveAt(index);
    }

    PixelRect TileRect(int first, int last, int topRow, int bottomRow) =>
        new PixelRect(first * TileSize, topRow * TileSize, (last - first + 1) * TileSize, (bottomRow - topRow + 1) * TileSize)
            .Intersect(Whole);
}
