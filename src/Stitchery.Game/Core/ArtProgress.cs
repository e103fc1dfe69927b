using Stitchery.Game.Arts;

namespace Stitchery.Game.Core;

/// <summary>
/// Reads an art's saved record against the art itself, so that a record that does not fit (written for another
/// version of the art, or edited by hand) is never laid on the cloth or the wall as if it did.
/// </summary>
public static class ArtProgress
{
    /// <summary>The meaning of <paramref name="record"/> for <paramref name="art"/>.</summary>
    public static ArtProgressKind Of(ArtSet art, ArtDataSet? record) => Of(art, record, out _);

    /// <summary>The meaning of <paramref name="record"/> for <paramref name="art"/>; <paramref name="why"/> says what does not fit in an unfit record.</summary>
    public static ArtProgressKind Of(ArtSet art, ArtDataSet? record, out string? why)
    {
        ArgumentNullException.ThrowIfNull(art);
        why = null;
        if (record == null || !record.drawn) return ArtProgressKind.NotStarted;
        if (art.file is not ArtFile file) return record.complete ? ArtProgressKind.Finished : ArtProgressKind.InProgress;
        if (record.complete)
        {
            why = FinishedProblem(file, record);
            return why == null ? ArtProgressKind.Finished : ArtProgressKind.Unfit;
        }
        int sets = file.Sets.Count;
        if (record.set > sets) why = $"it has {record.set} sets finished, and the art has {sets}";
        else why = StitchProblem(file, record);
        if (why != null) return ArtProgressKind.Unfit;
        return record.set == sets ? ArtProgressKind.Finished : ArtProgressKind.InProgress;
    }

    /// <summary>The record of art <paramref name="index"/> in the saved list, or none.</summary>
    public static ArtDataSet? RecordAt(SavedData? saved, int index)
    {
        var list = saved?.artDataSets;
        return list != null && index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>
    /// Whether a record's stitches fit an art: a finished record's lie one on each of the art's cells, another's
    /// one on each knot of the sets it has finished. An art without a file fits nothing.
    /// </summary>
    public static bool StitchesFit(ArtSet art, ArtDataSet record)
    {
        if (art.file is not ArtFile file) return false;
        if (record.complete) return FinishedProblem(file, record) == null;
        return record.set <= file.Sets.Count && StitchProblem(file, record) == null;
    }

    /// <summary>A finished art's stitches: one on every cell of the art.</summary>
    static string? FinishedProblem(ArtFile file, ArtDataSet record)
    {
        int cells = file.CellCount;
        if (record.Pixels.Count != cells) return $"it is marked finished with {record.Pixels.Count} stitches, and the art has {cells} cells";
        var points = new HashSet<(float, float)>();
        foreach (var set in file.Sets)
            foreach (var cell in set) points.Add((cell.X, cell.Z));
        var laid = new HashSet<(float, float)>();
        foreach (var pixel in record.Pixels)
            if (!points.Contains((pixel.point.X, pixel.point.Y)) || !laid.Add((pixel.point.X, pixel.point.Y)))
                return $"it is marked finished, and its stitch at ({pixel.point.X}, {pixel.point.Y}) lies on no cell of the art or on one twice";
        return null;
    }

    /// <summary>The stitches of the finished sets: one on every knot of those sets, and a count of correct ones they can hold.</summary>
    static string? StitchProblem(ArtFile file, ArtDataSet record)
    {
        var cells = new HashSet<(float, float)>();
        for (int s = 0; s < record.set; s++)
            foreach (var cell in file.Sets[s]) cells.Add((cell.X, cell.Z));
        int knots = 0;
        for (int s = 0; s < record.set; s++) knots += file.Sets[s].Count;
        if (record.Pixels.Count != knots) return $"it holds {record.Pixels.Count} stitches for finished sets of {knots} knots";
        foreach (var pixel in record.Pixels)
            if (!cells.Contains((pixel.point.X, pixel.point.Y)))
                return $"a stitch at ({pixel.point.X}, {pixel.point.Y}) lies on no knot of its finished sets";
        if (record.Correct > record.Pixels.Count) return $"it counts {record.Correct} correct stitches of {record.Pixels.Count}";
        return null;
    }
}
