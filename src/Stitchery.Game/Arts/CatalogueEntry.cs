using System.Text.Json;

namespace Stitchery.Game.Arts;

/// <summary>
/// One entry of the art catalogue: the art file's name in the arts folder, and the scale and offset flag that
/// override the file's own. An entry that cannot be used carries why (<see cref="Problem"/>).
/// </summary>
internal readonly record struct CatalogueEntry(string? File, float? Scale, bool? P5, string? Problem)
{
    /// <summary>The smallest and largest size of one cell on the cloth that an art may ask for.</summary>
    public const float MinScale = 0.02f, MaxScale = 2f;

    public static CatalogueEntry Read(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return Refuse(null, "it is not an object");
        string? file = null;
        try
        {
            if (!e.TryGetProperty("file", out var f) || f.ValueKind != JsonValueKind.String) return Refuse(null, "it names no file");
            file = f.GetString()!;
            if (FileNameProblem(file) is string problem) return Refuse(file, problem);
            if (!TryScale(e, out float? scale)) return Refuse(file, $"its scale is not a number from {MinScale} to {MaxScale}");
            if (!TryFlag(e, "p5", out bool? p5)) return Refuse(file, "its p5 is not true or false");
            return new CatalogueEntry(file, scale, p5, null);
        }
        catch (InvalidOperationException)
        {
            return Refuse(file, "its text is not valid Unicode");
        }
    }

    /// <summary>Why a name is not a plain file name of the arts folder, or null when it is one.</summary>
    public static string? FileNameProblem(string name)
    {
        if (name.Length == 0) return "its file name is empty";
        foreach (char c in name)
            if (char.IsControl(c)) return "its file name holds a control character";
        if (name is "." or ".." || name.IndexOfAny(['/', '\\', ':']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || Path.IsPathRooted(name) || Path.GetFileName(name) != name)
            return "it is not a file name in the arts folder";
        return null;
    }

    /// <summary>True when a cell size is a finite number in the range an art may ask for.</summary>
    public static bool IsSaneScale(float scale) => float.IsFinite(scale) && scale >= MinScale && scale <= MaxScale;

    static bool TryScale(JsonElement e, out float? scale)
    {
        scale = null;
        if (!e.TryGetProperty("scale", out var s)) return true;
        if (s.ValueKind != JsonValueKind.Number || !s.TryGetSingle(out float value) || !IsSaneScale(value)) return false;
        scale = value;
        return true;
    }

    static bool TryFlag(JsonElement e, string name, out bool? flag)
    {
        flag = null;
        if (!e.TryGetProperty(name, out var p)) return true;
        if (p.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        flag = p.GetBoolean();
        return true;
    }

    static CatalogueEntry Refuse(string? file, string problem) => new(file, null, null, problem);
}
