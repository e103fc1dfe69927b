using System.Buffers;
using System.Text;

namespace Stitchery.Game.Core;

/// <summary>
/// The compact JSON of the progress record. Formatting keeps the UTF-8 text of every art entry and reuses it
/// while the entry is unchanged, so a save costs the formatting of the art being worked, not of the gallery.
/// </summary>
/// <remarks>
/// The game replaces an entry with a new object whenever it changes, so the cache is keyed on the entry's
/// reference; a cheap signature of its fields also catches an edit of those fields in place.
/// </remarks>
internal sealed class SavedDataJson
{
    static readonly byte[] Comma = [(byte)','];
    static readonly byte[] Tail = SavedDataJsonWriter.Tail.ToArray();

    readonly Dictionary<ArtDataSet, Fragment> fragments = new(ReferenceEqualityComparer.Instance);
    readonly List<ReadOnlyMemory<byte>> segments = new();
    readonly List<ArtDataSet> staleEntries = new();
    readonly ArrayBufferWriter<byte> scratch = new();
    readonly NumberTexts numbers = new();
    int generation;

    /// <summary>
    /// The record's JSON as consecutive UTF-8 segments. The list is reused: it is valid until the next call.
    /// </summary>
    public IReadOnlyList<ReadOnlyMemory<byte>> Format(SavedData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        generation++;
        segments.Clear();
        segments.Add(SavedDataJsonWriter.FormatHead(data.version));
        List<ArtDataSet> entries = data.artDataSets;
        for (int i = 0; i < entries.Count; i++)
        {
            if (i > 0) segments.Add(Comma);
            segments.Add(FragmentOf(entries[i], i));
        }
        segments.Add(Tail);
        DropStaleFragments();
        return segments;
    }

    /// <summary>The number of art entries whose text is kept.</summary>
    internal int CachedEntryCount => fragments.Count;

    /// <summary>
    /// Overwrites <paramref name="target"/> from the JSON text; see <see cref="SavedDataJsonReader"/>. Returns what
    /// could not be read of single arts, which were read as not started.
    /// </summary>
    public static IReadOnlyList<string> Read(string text, SavedData target)
    {
        byte[] utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            int length = Encoding.UTF8.GetBytes(text, utf8);
            return SavedDataJsonReader.Read(utf8.AsSpan(0, length), target);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    public static IReadOnlyList<string> Read(ReadOnlySpan<byte> utf8Json, SavedData target) => SavedDataJsonReader.Read(utf8Json, target);

    byte[] FragmentOf(ArtDataSet entry, int index)
    {
        if (entry == null) throw new InvalidDataException($"Art entry {index} is missing.");
        var signature = new Signature(entry);
        if (fragments.TryGetValue(entry, out Fragment? cached) && cached.Signature == signature)
        {
            cached.Generation = generation;
            return cached.Utf8;
        }
        scratch.ResetWrittenCount();
        SavedDataJsonWriter.FormatEntry(entry, index, scratch, numbers);
        var fragment = new Fragment(signature, scratch.WrittenSpan.ToArray(), generation);
        fragments[entry] = fragment;
        return fragment.Utf8;
    }

    void DropStaleFragments()
    {
        foreach ((ArtDataSet entry, Fragment fragment) in fragments)
            if (fragment.Generation != generation) staleEntries.Add(entry);
        foreach (ArtDataSet entry in staleEntries) fragments.Remove(entry);
        staleEntries.Clear();
    }

    readonly record struct Signature(bool Drawn, bool Complete, int Set, int Correct, List<Pixel> Pixels, int PixelCount, string? Art)
    {
        public Signature(ArtDataSet entry)
            : this(entry.drawn, entry.complete, entry.set, entry.Correct, entry.Pixels, entry.Pixels.Count, entry.art) { }
    }

    sealed class Fragment(Signature signature, byte[] utf8, int generation)
    {
        public Signature Signature { get; } = signature;
        public byte[] Utf8 { get; } = utf8;
        public int Generation { get; set; } = generation;
    }
}
