namespace Stitchery.Game;

/// <summary>Turns an art file into the template of the art: sets as children, markers as grandchildren.</summary>
public static class ArtTemplates
{
    public static Template From(ArtFile file) => new(file.Name, root =>
    {
        for (int s = 0; s < file.Sets.Count; s++)
        {
            var set = SceneObject.Create(BoardTemplates.Set, root.Transform);
            set.Name = $"Set {s + 1}";
            foreach (var cell in file.Sets[s])
                SceneObject.Create(BoardTemplates.Marker, set.Transform).Get<Marker>()!.SetColor(cell.Color, cell.X, cell.Z);
        }
    });
}
