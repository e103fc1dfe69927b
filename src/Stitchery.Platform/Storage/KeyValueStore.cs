using System.Buffers;
using System.Text.Json;

namespace Stitchery.Platform;

/// <summary>
/// Integer and string settings kept in one small JSON file. The file is read once, when the store is made,
/// and rewritten whole, atomically, at every change. Storage failures are logged and never stop the game.
/// </summary>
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
        values[key] = value;
        WriteFile();
    }

    void Load(long maxFileBytes)
    {
        if (!File.Exists(filePath)) return;
        try
        {
            ParseInto(ReadCapped(maxFileBytes), values);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            unreadable.SetAside(e.Message);
        }
    }

    byte[] ReadCapped(long maxFileBytes)
    {
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxFileBytes)
            throw new InvalidDataException($"larger than {maxFileBytes} bytes");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    static void ParseInto(byte[] json, Dictionary<string, StoredValue> target)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("not a JSON object");
        foreach (JsonProperty property in document.RootElement.EnumerateObject())
            target[property.Name] = StoredValue.From(property.Value);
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
