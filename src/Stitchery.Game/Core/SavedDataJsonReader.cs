using System.Text.Json;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Core;

/// <summary>
/// Reads the progress record's JSON over an existing record: keys that are present overwrite fields, absent
/// keys leave them, unknown keys are skipped. A list that is present is replaced whole, each element starting
/// from its default. Text that is not JSON, or not the record's shape around its art entries, is
/// <see cref="InvalidDataException"/>, and the target is then untouched.
/// </summary>
/// <remarks>
/// An art entry that is sound JSON but not a readable entry (a value of the wrong type, a number that is not
/// finite, a count below zero, a colour channel outside 0 to 1) costs only that art: it is read as not
/// started and named in the problems returned, and every other art keeps its progress.
/// </remarks>
internal ref struct SavedDataJsonReader
{
    Utf8JsonReader json;
    readonly List<string> problems;

    SavedDataJsonReader(ReadOnlySpan<byte> utf8Json)
    {
        json = new Utf8JsonReader(utf8Json, new JsonReaderOptions { MaxDepth = 16 });
        problems = new List<string>();
    }

    /// <summary>Reads the text into <paramref name="target"/>; returns what could not be read of single arts.</summary>
    public static IReadOnlyList<string> Read(ReadOnlySpan<byte> utf8Json, SavedData target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var reader = new SavedDataJsonReader(utf8Json);
        string? version;
        List<ArtDataSet>? artDataSets;
        try
        {
            reader.ReadRecord(out version, out artDataSets);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The reader's own errors for text that is not JSON, or for strings that are not valid Unicode.
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }
        if (version != null) target.version = version;
        if (artDataSets != null) target.artDataSets = artDataSets;
        return reader.problems;
    }

    void ReadRecord(out string? version, out List<ArtDataSet>? artDataSets)
    {
        version = null;
        artDataSets = null;
        Advance();
        Expect(JsonTokenType.StartObject, "the record's object");
        while (NextProperty())
        {
            if (json.ValueTextEquals("version"u8)) version = ReadString();
            else if (json.ValueTextEquals("artDataSets"u8)) artDataSets = ReadArtDataSets();
            else json.Skip();
        }
        if (json.Read()) throw Invalid("the end of the text");
    }

    List<ArtDataSet> ReadArtDataSets()
    {
        var entries = new List<ArtDataSet>();
        Advance();
        Expect(JsonTokenType.StartArray, "an array of art entries");
        while (NextElement()) entries.Add(ReadArtDataSetOrNone(entries.Count));
        return entries;
    }

    /// <summary>One art entry; one that cannot be read is skipped whole and the art read as not started.</summary>
    ArtDataSet ReadArtDataSetOrNone(int art)
    {
        Utf8JsonReader start = json; // a copy of the reader at the entry's first token, to skip it from
        try
        {
            Expect(JsonTokenType.StartObject, "an art entry object");
            return ReadArtDataSet();
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            json = start;
            json.Skip(); // text that is not JSON throws here, and the whole file is unreadable
            problems.Add($"the progress of art {art} cannot be read ({e.Message})");
            return new ArtDataSet();
        }
    }

    ArtDataSet ReadArtDataSet()
    {
        var entry = new ArtDataSet();
        while (NextProperty())
        {
            if (json.ValueTextEquals("drawn"u8)) entry.drawn = ReadBool();
            else if (json.ValueTextEquals("complete"u8)) entry.complete = ReadBool();
            else if (json.ValueTextEquals("set"u8)) entry.set = ReadCount();
            else if (json.ValueTextEquals("Correct"u8)) entry.Correct = ReadCount();
            else if (json.ValueTextEquals("Pixels"u8)) entry.Pixels = ReadPixels();
            else if (json.ValueTextEquals("art"u8)) entry.art = ReadIdentity();
            else json.Skip();
        }
        return entry;
    }

    /// <summary>The art a record names; anything but an identity's text names none and costs nothing else.</summary>
    string? ReadIdentity()
    {
        Advance();
        if (json.TokenType != JsonTokenType.String)
        {
            json.Skip();
            return null;
        }
        string? text = json.GetString();
        return ArtIdentity.IsWellFormed(text) ? text : null;
    }

    List<Pixel> ReadPixels()
    {
        var pixels = new List<Pixel>();
        Advance();
        Expect(JsonTokenType.StartArray, "an array of stitches");
        while (NextElement())
        {
            Expect(JsonTokenType.StartObject, "a stitch object");
            pixels.Add(ReadPixel());
        }
        return pixels;
    }

    Pixel ReadPixel()
    {
        Pixel pixel = default;
        while (NextProperty())
        {
            if (json.ValueTextEquals("point"u8)) pixel.point = ReadPoint(pixel.point);
            else if (json.ValueTextEquals("color"u8)) pixel.color = ReadColor(pixel.color);
            else json.Skip();
        }
        return pixel;
    }

    Vec2 ReadPoint(Vec2 point)
    {
        Advance();
        Expect(JsonTokenType.StartObject, "a point object");
        while (NextProperty())
        {
            if (json.ValueTextEquals("x"u8)) point.X = ReadFloat();
            else if (json.ValueTextEquals("y"u8)) point.Y = ReadFloat();
            else json.Skip();
        }
        return point;
    }

    RgbaColor ReadColor(RgbaColor color)
    {
        Advance();
        Expect(JsonTokenType.StartObject, "a colour object");
        while (NextProperty())
        {
            if (json.ValueTextEquals("r"u8)) color.r = ReadChannel();
            else if (json.ValueTextEquals("g"u8)) color.g = ReadChannel();
            else if (json.ValueTextEquals("b"u8)) color.b = ReadChannel();
            else if (json.ValueTextEquals("a"u8)) color.a = ReadChannel();
            else json.Skip();
        }
        return color;
    }

    /// <summary>Moves to the next property name of the current object; false at the object's end.</summary>
    bool NextProperty()
    {
        Advance();
        return json.TokenType != JsonTokenType.EndObject;
    }

    /// <summary>Moves to the next element of the current array; false at the array's end.</summary>
    bool NextElement()
    {
        Advance();
        return json.TokenType != JsonTokenType.EndArray;
    }

    string ReadString()
    {
        Advance();
        Expect(JsonTokenType.String, "a string");
        return json.GetString()!;
    }

    bool ReadBool()
    {
        Advance();
        if (json.TokenType == JsonTokenType.True) return true;
        if (json.TokenType == JsonTokenType.False) return false;
        throw Invalid("true or false");
    }

    int ReadInt()
    {
        Advance();
        Expect(JsonTokenType.Number, "an integer");
        if (!json.TryGetInt32(out int value)) throw Invalid("a 32-bit integer");
        return value;
    }

    int ReadCount()
    {
        int value = ReadInt();
        if (value < 0) throw Invalid("a count of zero or more");
        return value;
    }

    float ReadChannel()
    {
        float value = ReadFloat();
        if (!(value >= 0f && value <= 1f)) throw Invalid("a colour channel from 0 to 1");
        return value;
    }

    float ReadFloat()
    {
        Advance();
        Expect(JsonTokenType.Number, "a number");
        if (!json.TryGetSingle(out float value) || !float.IsFinite(value)) throw Invalid("a finite 32-bit number");
        return value;
    }

    void Advance()
    {
        if (!json.Read()) throw Invalid("more text");
    }

    readonly void Expect(JsonTokenType kind, string what)
    {
        if (json.TokenType != kind) throw Invalid(what);
    }

    readonly InvalidDataException Invalid(string expected) =>
        new($"not the progress record's JSON: expected {expected} at byte {json.TokenStartIndex}");
}
