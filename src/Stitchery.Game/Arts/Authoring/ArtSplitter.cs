namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Splits an art's cells, given in stitching order, into colour sets: bands of whole rows from the top,
/// balanced by stitch count, each of at most seven colours, so the camera glides down the cloth band by
/// band. A row of more than seven colours is cut where its eighth colour would start. When bands would
/// need more than eight sets, the cells are grouped by colour instead, seven colours a set.
/// </summary>
public static class ArtSplitter
{
    public const int StitchesPerSet = 110;
    public const int MinSets = 2;
    public const int MaxPreferredSets = 6;

    public static List<List<ArtCell>> Split(IReadOnlyList<ArtCell> cells)
    {
        var rows = Rows(cells);
        int wanted = Math.Clamp((int)Math.Ceiling(cells.Count / (double)StitchesPerSet), MinSets, MaxPreferredSets);
        wanted = Math.Min(wanted, Math.Max(1, rows.Count));
        var bands = Bands(rows, cells.Count / (float)wanted, wanted);
        return bands.Count <= ArtFile.MaxSets ? bands : ByColour(cells);
    }

    static List<List<ArtCell>> Rows(IReadOnlyList<ArtCell> cells)
    {
        var rows = new List<List<ArtCell>>();
        foreach (var cell in cells)
        {
            if (rows.Count == 0 || rows[^1][0].Z != cell.Z) rows.Add(new List<ArtCell>());
            rows[^1].Add(cell);
        }
        return rows;
    }

    static List<List<ArtCell>> Bands(List<List<ArtCell>> rows, float target, int wanted)
    {
        var bands = new List<List<ArtCell>>();
        var band = new List<ArtCell>();
        foreach (var row in rows)
        {
            bool full = band.Count > 0 && band.Count + row.Count / 2f > target && bands.Count < wanted - 1;
            if (full || ColourCount(band, row) > ArtFile.MaxColorsPerSet) Close(bands, ref band);
            foreach (var piece in CutByColour(row))
            {
                if (ColourCount(band, piece) > ArtFile.MaxColorsPerSet) Close(bands, ref band);
                band.AddRange(piece);
            }
        }
        Close(bands, ref band);
        MergeSmallTail(bands, target);
        return bands;
    }

    /// <summary>A row in pieces of at most seven colours each, cut in order.</summary>
    static IEnumerable<List<ArtCell>> CutByColour(List<ArtCell> row)
    {
        var piece = new List<ArtCell>();
        foreach (var cell in row)
        {
            if (ColourCount(piece, new List<ArtCell> { cell }) > ArtFile.MaxColorsPerSet)
            {
                yield return piece;
                piece = new List<ArtCell>();
            }
            piece.Add(cell);
        }
        if (piece.Count > 0) yield return piece;
    }

    static void MergeSmallTail(List<List<ArtCell>> bands, float target)
    {
        if (bands.Count < 2 || bands[^1].Count >= target * 0.3f) return;
        if (ColourCount(bands[^2], bands[^1]) > ArtFile.MaxColorsPerSet) return;
        bands[^2].AddRange(bands[^1]);
        bands.RemoveAt(bands.Count - 1);
    }

    static void Close(List<List<ArtCell>> bands, ref List<ArtCell> band)
    {
        if (band.Count == 0) return;
        bands.Add(band);
        band = new List<ArtCell>();
    }

    static int ColourCount(List<ArtCell> a, List<ArtCell> b) => ArtFile.DistinctColors(a.Concat(b)).Count;

    static List<List<ArtCell>> ByColour(IReadOnlyList<ArtCell> cells)
    {
        var colours = ArtFile.DistinctColors(cells);
        var sets = new List<List<ArtCell>>();
        for (int first = 0; first < colours.Count; first += ArtFile.MaxColorsPerSet)
        {
            var group = colours.Skip(first).Take(ArtFile.MaxColorsPerSet).ToList();
            sets.Add(cells.Where(c => group.Exists(g => g.ExactlyEquals(c.Color))).ToList());
        }
        return sets;
    }
}
