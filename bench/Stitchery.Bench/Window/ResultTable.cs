namespace Stitchery.Bench;

/// <summary>Prints blocks of result lines under a heading, and keeps the names of the lines whose target was missed.</summary>
public sealed class ResultTable
{
    const int NameWidth = 70;
    readonly List<string> missed = new();

    public IReadOnlyList<string> Missed => missed;

    public void Block(string heading, IReadOnlyList<ResultLine> lines)
    {
        int columns = lines.Count == 0 ? 0 : lines.Max(l => l.Rounds.Count);
        string header = string.Concat(Enumerable.Range(1, columns).Select(i => $"{$"#{i}",7}"));
        Console.WriteLine($"{heading.PadRight(NameWidth + 2)}{header}".TrimEnd());
        foreach (var line in lines)
        {
            Console.WriteLine(line.Text(NameWidth, columns));
            if (!line.Met) missed.Add($"{heading.TrimEnd(':')}: {line.Name}");
        }
    }

    /// <summary>The closing line: every target met, or TARGET MISSED and the lines missed.</summary>
    public void Close()
    {
        if (missed.Count == 0) Console.WriteLine("every target met");
        else Console.WriteLine($"TARGET MISSED: {string.Join("; ", missed)}");
    }
}
