using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Turns any picture into an art: scaled down to the chosen width, its background left bare on request, its
/// colours reduced (to floss shades on request) and its specks cleaned up on request; then the authoring
/// component lays the cells and the splitter makes the colour sets. A picture whose colours will not fit is
/// reduced further, never refused.
/// </summary>
public static class PictureArt
{
    /// <summary>
    /// The art, or an <see cref="AuthorException"/> when nothing is left to stitch. Floss shades
    /// (<see cref="ArtChoices.Floss"/>) need the floss catalogue.
    /// </summary>
    public static ArtFile Make(Picture picture, string name, ArtChoices choices, FlossCatalogue? floss = null)
    {
        if (choices.Floss && floss == null) throw new ArgumentNullException(nameof(floss), "Floss shades need the floss catalogue.");
        var cells = Cells(picture, choices);
        for (int colours = choices.Colours ?? ArtChoices.MaxColours; ; colours--)
        {
            var art = Stitched(Coloured(cells, colours, choices, floss), name, out int colourCount);
            if (colours <= 1 || (colourCount <= ArtFile.MaxSets * ArtFile.MaxColorsPerSet && art.Problem() == null)) return art;
        }
    }

    /// <summary>The picture as cells: scaled to the chosen width, or one cell a pixel; the background cut when asked.</summary>
    public static Picture Cells(Picture picture, ArtChoices choices) => Cells(picture, choices, ArtAuthor.MaxCells);

    /// <summary>The picture as cells, at most <paramref name="most"/> a side: a chart takes more than an art.</summary>
    public static Picture Cells(Picture picture, ArtChoices choices, int most)
    {
        Picture cells;
        if (choices.Width is int width)
        {
            var (w, h) = PictureScaler.GridSize(picture.Width, picture.Height, width, most);
            cells = PictureScaler.Scale(picture, w, h);
        }
        else if (picture.Width > most || picture.Height > most)
        {
            throw new AuthorException($"the picture is {picture.Width} x {picture.Height} cells; at most {most} a side (scale it down with --width {most})");
        }
        else
        {
            cells = picture;
        }
        return choices.BareBackground ? BackgroundCut.Apply(cells) : cells;
    }

    /// <summary>Whether the picture at the chosen size has a near-uniform background to leave bare.</summary>
    public static bool HasPlainBackground(Picture picture, ArtChoices choices) =>
        BackgroundCut.Finds(Cells(picture, choices with { BareBackground = false }));

    /// <summary>The cells in at most so many colours, floss shades when the choices ask for them, specks cleaned up when they ask.</summary>
    public static Picture Coloured(Picture cells, int colours, ArtChoices choices, FlossCatalogue? floss)
    {
        var reduced = choices.Floss ? FlossReduction.Reduce(cells, colours, floss!) : ColourReduction.Reduce(cells, colours);
        return choices.CleansSpecks ? SpeckCleanup.Apply(cells, reduced, choices.MinStitches) : reduced;
    }

    static ArtFile Stitched(Picture cells, string name, out int colourCount)
    {
        var generated = ArtAuthor.Generate(cells, out colourCount);
        if (generated.Count == 0) throw ArtAuthor.NothingToStitch();
        return ArtAuthor.Build(cells, generated, name);
    }
}
