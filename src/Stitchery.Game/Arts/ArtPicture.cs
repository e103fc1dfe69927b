namespace Stitchery.Game.Arts;

/// <summary>Draws an art file as the finished picture: one pixel a cell in its expected colour, bare cloth clear.</summary>
public static class ArtPicture
{
    public static Picture? From(ArtFile file)
    {
        if (file.CellCount == 0) return null;
        int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue;
        foreach (var set in file.Sets)
            foreach (var cell in set)
            {
                minX = Math.Min(minX, cell.X);
                maxX = Math.Max(maxX, cell.X);
                minZ = Math.Min(minZ, cell.Z);
                maxZ = Math.Max(maxZ, cell.Z);
            }
        // Cells count up the art's z towards its top, so the picture's first row is the largest z.
        var picture = new Picture(maxX - minX + 1, maxZ - minZ + 1, name: file.Name) { Smooth = false };
        foreach (var set in file.Sets)
            foreach (var cell in set)
                picture.SetPixel(cell.X - minX, maxZ - cell.Z, cell.Color);
        return picture;
    }
}
