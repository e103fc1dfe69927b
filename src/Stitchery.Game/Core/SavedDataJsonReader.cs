using System.Text.Json;

namespace Stitchery.Game;

/// <summary>
/// Reads the progress record's JSON over an existing record: keys that are present overwrite fields, absent
/// keys leave them, unknown keys are skipped. A list that is present is replaced whole, each element starting
/// from its default. Anything else is <see cref="InvalidDataException"/>, and the target is then untouched.
/// </summary>
internal ref struct SavedDataJsonReader
{
    Utf8JsonReader json;

    SavedDataJsonReader(ReadOnlySpan<byte> utf8Json)
    {
        json = new Utf8JsonReader(utf8Json, new JsonReaderOptions { MaxDepth = 16 });
    }

    public static void Read(ReadOnlySpan<byte> utf8Json, SavedData target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var reader = new SavedDataJsonReader(utf8Json);
        string? version;
        List<ArtDataSet>? artDataSets;
        try
        {
            reader.ReadRecord(out version, out artDataSets);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }
        if (version != null) target.version = version;
        if (artDataSets != null) target.artDataSets = artDataSets;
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
        while (NextElement())
        {
            Expect(JsonTokenType.StartObject, "an art entry object");
            entries.Add(ReadArtDataSet());
        }
        return entries;
    }

    ArtDataSet ReadArtDataSet()
    {
        var entry = new ArtDataSet();
        while (NextProperty())
        {
            if (json.ValueTextEquals("drawn"u8)) entry.drawn = ReadBool();
            else if (json.ValueTextEquals("complete"u8)) entry.complete = ReadBool();
            else if (json.ValueTextEquals("set"u8)) entry.set = ReadInt();
            else if (json.ValueTextEquals("Correct"u8)) entry.Correct = ReadInt();
            else if (json.ValueTextEquals("Pixels"u8)) entry.Pixels = ReadPixels();
            else json.Skip();
        }
        return entry;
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
            if (json.ValueTextEquals("r"u8)) color.r = ReadFloat();
            else if (json.ValueTextEquals("g"u8)) color.g = ReadFloat();
            else if (json.ValueTextEquals("b"u8)) color.b = ReadFloat();
            else if (json.ValueTextEquals("a"u8)) color.a = ReadFloat();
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
