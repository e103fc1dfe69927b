namespace Stitchery.Tests;

/// <summary>
/// What is drawn on a cell of the art stays crisp at the largest zoom: each picture has at least as many pixels
/// across as it covers on the room's picture, which the window draws at twice its size, and is read from smaller
/// copies where it shows smaller (on the whole art's small cells).
/// </summary>
public sealed class CellPicturesTests
{
    public static TheoryData<string> Pictures => new() { "marker", "outline", "symbol", "next knot ring", "wrong mark", "aida" };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_on_a_cell_has_a_pixel_for_each_it_covers_at_the_largest_zoom(string name)
    {
        var (picture, cells) = name switch
        {
            "marker" => (Textures.MarkerSquare, BoardTemplates.MarkerSize),
            "outline" => (Textures.MarkerOutline, BoardTemplates.MarkerSize),
            "symbol" => (SymbolPictures.Of(0), Marker.SymbolSize),
            "next knot ring" => (Textures.NextKnot, StitchGuide.RingSize),
            "wrong mark" => (Textures.WrongMark, StitchPop.WrongMarkSize),
            _ => (Textures.Aida, 1f),
        };
        float covered = cells * TableZoom.LargestCell * FrameTargets.Factor;
        Assert.True(picture.Width >= covered && picture.Height >= covered, $"the {name} is {picture.Width} x {picture.Height} and covers {covered:0} pixels");
        Assert.True(picture.Smooth, $"the {name} is read pixel by pixel, with no smaller copies");
    }
}
