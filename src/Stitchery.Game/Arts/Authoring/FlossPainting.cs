using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>A picture's cells repainted, each opaque colour in the floss shade chosen for it.</summary>
public static class FlossPainting
{
    /// <summary>A copy of <paramref name="cells"/> with each opaque cell in the shade its colour's key (<see cref="Swatch.KeyOf"/>) maps to.</summary>
    public static Picture Paint(Picture cells, IReadOnlyDictionary<int, Floss> shadeOf)
    {
        var result = new Picture(cells.Width, cells.Height, (byte[])cells.Pixels.Clone(), cells.Name) { Smooth = false };
        var p = result.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 255) continue;
            var shade = shadeOf[Swatch.KeyOf(p[i], p[i + 1], p[i + 2])];
            (p[i], p[i + 1], p[i + 2]) = (shade.Red, shade.Green, shade.Blue);
        }
        return result;
    }
}
