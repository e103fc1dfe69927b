using System.Collections.Concurrent;
using Stitchery.Game.Core;
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Table;

namespace Stitchery.Game.Shop;

/// <summary>The shop's pictures of the needles and frames, drawn from the room's own models and materials.</summary>
public static class ItemPictures
{
    static readonly ConcurrentDictionary<string, Picture> drawn = new();

    /// <summary>Gives every catalogue item the picture of its needle model or frame material, same index.</summary>
    public static void Apply(ShopData shop, IReadOnlyList<SceneObject> needles, IReadOnlyList<Material> frames)
    {
        for (int i = 0; i < shop.Needles.Count && i < needles.Count; i++)
            shop.Needles[i].sprite = Once("needle " + needles[i].Name, () => NeedlePicture.Draw(needles[i]));
        for (int i = 0; i < shop.Frames.Count && i < frames.Count; i++)
            shop.Frames[i].sprite = Once("frame " + frames[i].Name, () => FramePicture.Draw(frames[i]));
    }

    /// <summary>Draws every needle's and frame's picture ahead, from the models and materials the room will have; any thread.</summary>
    public static void Prepare()
    {
        for (int i = 0; i < ItemsContent.Count; i++)
        {
            int index = i;
            Once("needle " + ItemsContent.NeedleName(i), () =>
            {
                var (mesh, materials) = ItemsContent.NeedleModel(index, NeedleBuilder.NeedleLength);
                return NeedlePicture.Draw(mesh, materials);
            });
        }
        foreach (var frame in ItemsContent.FrameMaterials()) Once("frame " + frame.Name, () => FramePicture.Draw(frame));
    }

    /// <summary>How many pictures are drawn and kept.</summary>
    internal static int Drawn => drawn.Count;

    /// <summary>Draws a picture the first time it is asked for; the room's models do not change between runs.</summary>
    static Picture Once(string key, Func<Picture> draw) => drawn.GetOrAdd(key, _ => draw());
}
