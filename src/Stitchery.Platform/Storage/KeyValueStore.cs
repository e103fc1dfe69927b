using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace Stitchery.Platform;

/// <summary>
/// Integer and string settings kept in one small JSON file. The file is read once, when the store is made,
/// and rewritten whole, atomically, at every change. Storage failures are logged and never stop the game.
/// </summary>
/// <remarks>
/// A file that is not UTF-8 JSON text holding one object is moved aside and the store starts empty. A single
/// value that cannot be read or written back (text that is not valid Unicode) is dropped with an error in the
/// log, and a copy of the file as it was is kept beside it, since the next write leaves the value out.
/// </remarks>
public sealed class KeyValueStore
{
    internal const long DefaultMaxFileBytes = 1 << 20;

    readonly string filePath;
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly UnreadableFile unreadable;

    public KeyValueStore(string filePath) : this(filePath, DefaultMaxFileBytes) { }

    internal KeyValueStore(string filePath, long maxFileBytes)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        this.filePath = filePath;
        unreadable = new UnreadableFile(filePath, "Settings file", " and started from defaults", "changes are not stored");
        Load(maxFileBytes);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out StoredValue value) && value.Kind == ValueKind.Int ? value.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out StoredValue value) && value.Kind == ValueKind.Text ? value.Text! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfText(value));
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsWellFormed(key) || (value.Text != null && !IsWellFormed(value.Text)))
        {
            Log.Error($"Settings file {filePath}: the setting {Quoted(key)} is not stored: its text is not valid Unicode.");
            return;
        }
        values[key] = value;
        WriteFile();
    }

    void Load(long maxFileBytes)
    {
        RemoveLeftovers();
        unreadable.MoveFolderInTheWay();
        if (!File.Exists(filePath)) return;
        try
        {
            var dropped = ParseInto(TextOf(ReadCapped(maxFileBytes)), values);
            if (dropped.Count == 0) return;
            foreach (string entry in dropped)
                Log.Error($"Settings file {filePath}: dropped the entry {entry}, which is not valid Unicode text.");
            unreadable.KeepCopy($"{dropped.Count} of its entries dropped");
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            unreadable.SetAside(e.Message);
        }
    }

    void RemoveLeftovers()
    {
        int removed = AtomicFile.RemoveLeftovers(filePath);
        if (removed > 0) Log.Info($"Removed {removed} temporary files left beside {filePath} by writes that were cut short.");
    }

    /// <summary>The file's bytes as JSON text: a byte-order mark is skipped; bytes that are not UTF-8 are refused.</summary>
    static ReadOnlyMemory<byte> TextOf(byte[] bytes)
    {
        ReadOnlyMemory<byte> text = bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;
        if (!Utf8.IsValid(text.Span)) throw new InvalidDataException("not UTF-8 text");
        return text;
    }

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    byte[] ReadCapped(long maxFileBytes)
    {
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxFileBytes)
            throw new InvalidDataException($"larger than {maxFileBytes} bytes");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Reads every entry of the object; returns the raw text of the entries that had to be dropped.</summary>
    static List<string> ParseInto(ReadOnlyMemory<byte> json, Dictionary<string, StoredValue> target)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("not a JSON object");
        var dropped = new List<string>();
        foreach (JsonProperty property in document.RootElement.EnumerateObject())
        {
            if (TryRead(property, out string? key, out StoredValue value)) target[key] = value;
            else dropped.Add(Describe(property));
        }
        return dropped;
    }

    /// <summary>One entry, when its name and value can be read as text and written back as they are.</summary>
    static bool TryRead(JsonProperty property, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? key, out StoredValue value)
    {
        try
        {
            key = property.Name;
            value = StoredValue.From(property.Value);
            if (value.Kind == ValueKind.Other)
            {
                using var scratch = new Utf8JsonWriter(new ArrayBufferWriter<byte>());
                value.WriteTo(scratch);
            }
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            key = null;
            value = default;
            return false;
        }
    }

    /// <summary>True when the text holds no lone surrogate, so it can be written as UTF-8 and read back.</summary>
    static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    static string Quoted(string key) => JsonSerializer.Serialize(key);

    /// <summary>The entry's raw text for the log, shortened.</summary>
    static string Describe(JsonProperty property)
    {
        string raw;
        try
        {
            raw = property.ToString();
        }
        catch (InvalidOperationException)
        {
            return "(an entry whose text cannot be shown)";
        }
        return raw.Length <= 60 ? raw : raw[..57] + "...";
    }

    void WriteFile()
    {
        if (!unreadable.ClearToWrite()) return;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (folder != null) Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(filePath, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Settings file {filePath} could not be written: {e.Message}");
        }
    }

    ReadOnlySpan<byte> Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach ((string key, StoredValue value) in values)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }

    enum ValueKind { Int, Text, Other }

    /// <summary>One stored value; values of other kinds found in the file are kept as they were and written back.</summary>
    readonly record struct StoredValue(ValueKind Kind, int Int, string? Text, JsonElement Raw)
    {
        public static StoredValue OfInt(int value) => new(ValueKind.Int, value, null, default);

        public static StoredValue OfText(string value) => new(ValueKind.Text, 0, value, default);

        public static StoredValue From(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.Number when element.TryGetInt32(out int number) => OfInt(number),
            JsonValueKind.String => OfText(element.GetString()!),
            _ => new(ValueKind.Other, 0, null, element.Clone()),
        };

        public void WriteTo(Utf8JsonWriter writer)
        {
            switch (Kind)
            {
                case ValueKind.Int: writer.WriteNumberValue(Int); break;
                case ValueKind.Text: writer.WriteStringValue(Text); break;
                default: Raw.WriteTo(writer); break;
            }
        }
    }
}
