using Stitchery.Game.Arts;

namespace Stitchery.Game.Table;

/// <summary>
/// Turns an art file into the template of the art: sets as children, markers as grandchildren, each marker
/// wearing the symbol its colour takes in the art.
/// </summary>
public static class ArtTemplates
{
    /// <summary>The art catalogue in a folder, each art with its template, and the laid stitch of the board.</summary>
    public static ArtData Catalogue(string folder)
    {
        var data = ArtCatalogue.Load(folder, From);
        data.knot = BoardTemplates.Knot;
        return data;
    }

    public static Template From(ArtFile file)
    {
        var symbols = ArtSymbols.Of(file);
        return new(file.Name, root =>
        {
            root.Add<PatternKey>().symbols = symbols;
            for (int s = 0; s < file.Sets.Count; s++)
            {
                var set = SceneObject.Create(BoardTemplates.Set, root.Transform);
                set.Name = $"Set {s + 1}";
                foreach (var cell in file.Sets[s])
                {
                    var marker = SceneObject.Create(BoardTemplates.Marker, set.Transform).Get<Marker>()!;
                    marker.SetColor(cell.Color, cell.X, cell.Z);
                    marker.SetSymbol(SymbolPictures.Of(symbols.IndexOf(cell.Color)));
                }
            }
        });
    }
}
