/*
 * Tries the limits of a cell's scale directly on CatalogueEntry.IsSaneScale, then through
 * ArtTemplates.Catalogue with files written to a temporary folder. Refusals are counted in the
 * log, which is reached through the static Log.Captured: the constructor points it at this
 * instance's list and Dispose lets it go. xUnit makes a new instance for each case, so the counts
 * start from zero.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The size of one cell on the cloth that an art may ask for runs from 0.02 to 2, both ends included, as
/// docs/adding-arts.md says; in the catalogue's entry and in the art file alike.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class CatalogueScaleTests : IDisposable
{
    readonly string folder = TempFolder.Create();
    readonly List<string> log = new();

    public CatalogueScaleTests() => Log.Captured = log;

    public void Dispose() => Log.Captured = null;

    /// <summary>
    /// BitDecrement and BitIncrement give the very next float past each limit. NaN fails every
    /// ordered comparison, so a check that only refused what is below 0.02 or above 2 would let it
    /// in.
    /// </summary>
    public static TheoryData<float, bool> Scales => new()
    {
        { 0.02f, true },
        { 2f, true },
        { 1f, true },
        { MathF.BitDecrement(0.02f), false },
        { MathF.BitIncrement(2f), false },
        { 0f, false },
        { -1f, false },
        { float.NaN, false },
        { float.PositiveInfinity, false },
        { float.NegativeInfinity, false },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_scale_is_sane_from_the_least_to_the_largest_both_included(float scale, bool sane) =>
        Assert.Equal(sane, CatalogueEntry.IsSaneScale(scale));

    [Theory]
    [InlineData("0.02", true)]
    [InlineData("2", true)]
    [InlineData("2.0", true)]
    [InlineData("0.0199", false)]
    [InlineData("2.0001", false)]
    public void The_loader_takes_a_scale_at_either_end_and_refuses_one_just_outside(string scale, bool accepted)
    {
        WriteArt("from-the-file.json", scale);
        // The file's own 0.5 is sane, so only the entry's scale can get this art refused; when
        // accepted, the entry's scale wins over the 0.5.
        WriteArt("from-the-entry.json", "0.5");
        File.WriteAllText(Path.Combine(folder, ArtCatalogue.FileName),
            $"{{\"arts\":[{{\"file\":\"from-the-file.json\"}},{{\"file\":\"from-the-entry.json\",\"scale\":{scale}}}]}}");

        var arts = ArtTemplates.Catalogue(folder).artSets;

        Assert.Equal(2, arts.Count);
        foreach (var art in arts)
        {
            // A refused art stays in the list and is marked unavailable, hence the count of 2 in
            // both cases.
            Assert.Equal(accepted, art.available);
            if (accepted) Assert.Equal(float.Parse(scale, System.Globalization.CultureInfo.InvariantCulture), art.scale);
        }
        Assert.Equal(accepted ? 0 : 2, log.Count(line => line.Contains("its scale is not a number from 0.02 to 2")));
    }

    void WriteArt(string file, string scale) =>
        File.WriteAllText(Path.Combine(folder, file),
            $"{{\"name\":\"{file}\",\"width\":3,\"height\":1,\"scale\":{scale},\"sets\":[[{{\"x\":0,\"z\":0,\"color\":\"#aa0000\"}},{{\"x\":1,\"z\":0,\"color\":\"#aa0000\"}}]]}}");
}
