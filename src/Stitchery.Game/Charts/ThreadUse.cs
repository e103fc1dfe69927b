using Stitchery.Game.Kit.Translations;
namespace Stitchery.Game.Charts;

/// <summary>
/// How much thread a colour needs, and in how many skeins. The assumptions are the constants below, stated in
/// every chart's key: change them here and the key follows.
/// </summary>
public static class ThreadUse
{
    /// <summary>The cloth the estimate is made for (holes per inch).</summary>
    public const int ClothCount = 14;

    /// <summary>Strands stitched together.</summary>
    public const int Strands = 2;

    /// <summary>Thread one cross takes, per strand, in millimetres.</summary>
    public const double MillimetresPerCross = 5.0;

    /// <summary>Added for starting, ending and travelling between stitches.</summary>
    public const double Waste = 0.10;

    /// <summary>A skein: its length in metres and the strands it separates into.</summary>
    public const double SkeinMetres = 8.0;
    public const int SkeinStrands = 6;

    /// <summary>Metres of single strand a colour's stitches take: stitches × 5 mm × 2 strands × 1.1.</summary>
    public static double StrandMetres(int stitches) => stitches * MillimetresPerCross / 1000.0 * Strands * (1.0 + Waste);

    /// <summary>Whole skeins to buy: the single strand needed over the strand in one skein (8 m × 6), rounded up; at least one.</summary>
    public static int Skeins(int stitches) =>
        stitches <= 0 ? 0 : Math.Max(1, (int)Math.Ceiling(StrandMetres(stitches) / (SkeinMetres * SkeinStrands) - 1e-9));

    /// <summary>The assumptions in one sentence, for the key.</summary>
    public static string Assumptions =>
        Texts.Format("Chart.ThreadEstimate", Texts.Number(ClothCount), Texts.Number(Strands), Texts.Decimal(MillimetresPerCross, "0.#"),
            Texts.Percent((int)Math.Round(Waste * 100)), Texts.Decimal(SkeinMetres, "0.#"), Texts.Number(SkeinStrands));
}
