using Stitchery.Game.Arts.Authoring;
using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Charts;

/// <summary>
/// A chart straight from a picture, with the picture card's choices (width, colours, floss, bare background) but
/// up to <see cref="MaxWidth"/> cells a side: the picture is scaled, its background cut, its colours reduced and
/// snapped as for an art, and the cells go to the chart without becoming an art, so nothing joins the player's arts.
/// </summary>
public static class PictureChart
{
    /// <summary>The widest chart a picture makes.</summary>
    public const int MaxWidth = 300;

    /// <summary>The chart's grid; an <see cref="AuthorException"/> says why the picture gives none.</summary>
    public static ChartGrid Grid(string picturePath, ArtChoices choices, FlossCatalogue floss)
    {
        var picture = PictureFile.Read(picturePath);
        var cells = PictureArt.Cells(picture, choices, MaxWidth);
        var coloured = PictureArt.Coloured(cells, choices.Colours ?? ArtChoices.MaxColours, choices, floss);
        return ChartGrid.Of(coloured, ChartModel.TitleOf(ArtAuthor.ArtName(picturePath)));
    }

    /// <summary>Whether a path names a picture (by its ending) rather than an art file.</summary>
    public static bool IsPicturePath(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg" or ".bmp" or ".gif" or ".tga";
}
