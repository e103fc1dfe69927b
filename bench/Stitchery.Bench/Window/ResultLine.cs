using System.Globalization;

namespace Stitchery.Bench;

/// <summary>
/// One measured line against its target: the figure of each round (or run), and the figure judged, which is
/// their median unless the line says otherwise (frames pooled over all rounds, a ratio of medians, a slope).
/// The judged figure must lie between <see cref="AtLeast"/> and <see cref="AtMost"/>.
/// </summary>
public sealed record ResultLine(string Name, IReadOnlyList<double> Rounds, double Judged, string JudgedAs, double AtMost,
    double AtLeast = double.NegativeInfinity, string Format = "0.00")
{
    public static ResultLine ByMedian(string name, IReadOnlyList<double> rounds, double atMost, string format = "0.00") =>
        new(name, rounds, Figures.Median(rounds), "median", atMost, Format: format);

    public bool Met => Judged <= AtMost && Judged >= AtLeast;

    public string Target => double.IsNegativeInfinity(AtLeast)
        ? $"<= {Number(AtMost)}"
        : $"{Number(AtLeast)} to {Number(AtMost)}";

    /// <summary>The line as printed: its name, each round's figure, the min and the judged figure, the target, and whether it was missed.</summary>
    public string Text(int nameWidth, int roundColumns)
    {
        var rounds = Rounds.Select(Number).Select(v => $"{v,7}").Concat(Enumerable.Repeat("", roundColumns - Rounds.Count).Select(v => $"{v,7}"));
        string summary = $"min {Number(Figures.Min(Rounds))}, {JudgedAs} {Number(Judged)}";
        if (Rounds.Count == 0) summary = $"{JudgedAs} {Number(Judged)}";
        return $"  {Name.PadRight(nameWidth)}{string.Concat(rounds)}   {summary,-28} target {Target,-9}{(Met ? "" : "  MISSED")}".TrimEnd();
    }

    string Number(double value) => value.ToString(Format, CultureInfo.InvariantCulture);
}
