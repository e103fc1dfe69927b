namespace Stitchery.Game.Charts;

/// <summary>
/// How much thread a colour needs, and in how many skeins, from the path a cross's thread takes on cloth of one
/// count stitched with so many strands. The key states these figures: change them here and the key follows.
/// </summary>
public sealed record ThreadUse(int Count = 14, int Strands = 2)
{
    /// <summary>The counts and strands the command line takes.</summary>
    public const int FewestCount = 6, MostCount = 40, MostStrands = 6;

    /// <summary>
    /// A skein of six-strand embroidery cotton, as the common range labels it: 8 m long, of six strands that
    /// separate, so 48 m of single strand.
    /// </summary>
    public const double SkeinMetres = 8.0;
    public const int SkeinStrands = 6;

    /// <summary>
    /// Added for starting and ending: a thread is worked in lengths of about 50 cm, and each loses about 7 cm to
    /// the tail held under its first stitches, the tail woven in at its end and the bit left in the needle.
    /// </summary>
    public const double StartAndEnd = 0.15;

    /// <summary>The side of one square of the cloth, in millimetres: an inch over the count.</summary>
    public double SquareMillimetres => 25.4 / Count;

    /// <summary>
    /// One strand's path through a cross: on the front its two diagonals, each √2 × the square's side; behind the
    /// cloth, between one leg's end at a lower hole and the next leg's start at an upper hole, one side for each
    /// leg. So (2√2 + 2) × the side: 8.8 mm at 14-count.
    /// </summary>
    public double MillimetresPerCross => (2 * Math.Sqrt(2) + 2) * SquareMillimetres;

    /// <summary>Metres of single strand a colour's stitches take, starting and ending included.</summary>
    public double StrandMetres(int stitches) => stitches * MillimetresPerCross / 1000.0 * Strands * (1.0 + StartAndEnd);

    /// <summary>The same thread as metres of the six-strand floss cut from the skein.</summary>
    public double FlossMetres(int stitches) => StrandMetres(stitches) / SkeinStrands;

    /// <summary>Whole skeins to buy: the single strand needed over the 48 m in a skein, rounded up; at least one.</summary>
    public int Skeins(int stitches) =>
        stitches <= 0 ? 0 : Math.Max(1, (int)Math.Ceiling(StrandMetres(stitches) / (SkeinMetres * SkeinStrands) - 1e-9));

    /// <summary>How many crosses one skein stitches.</summary>
    public int StitchesPerSkein => (int)Math.Floor(SkeinMetres * SkeinStrands * 1000.0 / (MillimetresPerCross * Strands * (1.0 + StartAndEnd)));
}
