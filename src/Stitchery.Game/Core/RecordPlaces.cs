using Stitchery.Game.Arts;

namespace Stitchery.Game.Core;

/// <summary>
/// Puts every saved record under its own art once the arts are known, so that an art whose place in the list
/// changed, or that left the list, never shows another art's progress, and no record is lost.
/// </summary>
/// <remarks>
/// A record that names its art goes to that art's place. One written before records named their art stays
/// where it is when its stitches fit the art there, and otherwise goes to the lowest free place whose art its
/// stitches fit. A record that belongs to no art in the list is kept after the list's last art (where no art's
/// progress is ever written), and is placed again at the next start, so it comes back if its art does. A
/// record at the place of an art that cannot be read stays there unless it names another art in the list.
/// </remarks>
public static class RecordPlaces
{
    /// <summary>
    /// Rearranges <paramref name="records"/> for <paramref name="arts"/>, in place; every record placed gets its
    /// art's identity. Returns a line for each record that moved or was kept aside.
    /// </summary>
    public static List<string> Arrange(List<ArtDataSet> records, IReadOnlyList<ArtSet> arts)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(arts);
        // No arts at all is a list that could not be read: what belongs where is not known, so nothing moves.
        if (arts.Count == 0) return [];
        var places = new Places(arts);
        var moving = new List<int>();
        for (int i = 0; i < records.Count; i++)
        {
            if (!records[i].drawn) continue;
            if (i < arts.Count && places.BelongsAt(records[i], i)) places.Put(records[i], i);
            else moving.Add(i);
        }
        var lines = new List<string>();
        var aside = new List<ArtDataSet>();
        foreach (int from in moving) Move(records[from], from, places, aside, lines);
        Rebuild(records, places, aside);
        return lines;
    }

    static void Move(ArtDataSet record, int from, Places places, List<ArtDataSet> aside, List<string> lines)
    {
        int to = places.FreePlaceFor(record);
        if (to >= 0)
        {
            places.Put(record, to);
            lines.Add($"the record at place {from} belongs to art {to} ({places.Name(to)}) and is moved there");
            return;
        }
        aside.Add(record);
        string whose = record.art == null ? "its stitches fit no art" : "the art it names is not in the list";
        lines.Add($"the record at place {from} is kept after the last art: {whose}");
    }

    /// <summary>The placed records at their places, empty records between, then the records kept aside.</summary>
    static void Rebuild(List<ArtDataSet> records, Places places, List<ArtDataSet> aside)
    {
        int length = Math.Max(Math.Min(records.Count, places.Count), places.LastTaken + 1);
        if (aside.Count > 0) length = places.Count;
        records.Clear();
        for (int i = 0; i < length; i++) records.Add(places.At(i) ?? new ArtDataSet());
        records.AddRange(aside);
    }

    sealed class Places(IReadOnlyList<ArtSet> arts)
    {
        readonly ArtDataSet?[] taken = new ArtDataSet?[arts.Count];
        readonly HashSet<string> identities = arts.Select(art => art.Identity).OfType<string>().ToHashSet();

        public int Count => arts.Count;

        public int LastTaken { get; private set; } = -1;

        public ArtDataSet? At(int place) => taken[place];

        public string Name(int place) => arts[place].name;

        public void Put(ArtDataSet record, int place)
        {
            taken[place] = record;
            record.art = arts[place].Identity ?? record.art;
            LastTaken = Math.Max(LastTaken, place);
        }

        public bool BelongsAt(ArtDataSet record, int place)
        {
            string? identity = arts[place].Identity;
            if (identity == null) return record.art == null || !identities.Contains(record.art);
            return record.art == null ? ArtProgress.StitchesFit(arts[place], record) : record.art == identity;
        }

        /// <summary>The lowest free place of the record's art, or -1.</summary>
        public int FreePlaceFor(ArtDataSet record)
        {
            for (int place = 0; place < arts.Count; place++)
            {
                if (taken[place] != null || arts[place].Identity is not string identity) continue;
                if (record.art == null ? ArtProgress.StitchesFit(arts[place], record) : record.art == identity) return place;
            }
            return -1;
        }
    }
}
