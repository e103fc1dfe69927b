using System.Text.Json;
using Stitchery.Game.Core;

namespace Stitchery.Game.Shop;

/// <summary>
/// Loads the shop catalogue (assets/shop.json): the price of every needle and frame. Its counts must agree with
/// the needle models and frame materials of the room, at most nine of each; a file that breaks that, or cannot
/// be read, is refused with an error naming it, and the shop is left empty.
/// </summary>
public static class ShopCatalogue
{
    public const string FileName = "shop.json";

    public static ShopData Load(string path, int needleModels, int frameMaterials)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var needles = Items(doc.RootElement.GetProperty("needles"));
            var frames = Items(doc.RootElement.GetProperty("frames"));
            if ((Problem(needles.Count, needleModels, "needles") ?? Problem(frames.Count, frameMaterials, "frames")) is string problem)
            {
                Log.Error($"The shop catalogue {path} is refused: {problem}.");
                return new ShopData();
            }
            return new ShopData { Needles = needles, Frames = frames };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"The shop catalogue {path} is refused: {e.Message}");
            return new ShopData();
        }
    }

    static string? Problem(int count, int models, string kind) =>
        count > LockedItems.Length ? $"it has {count} {kind}, at most {LockedItems.Length}"
        : count != models ? $"it has {count} {kind} but the room has {models}"
        : null;

    static List<Item> Items(JsonElement list)
    {
        var items = new List<Item>();
        foreach (var entry in list.EnumerateArray())
        {
            int cost = entry.GetProperty("cost").GetInt32();
            if (cost < 0) throw new FormatException("a price is below zero");
            items.Add(new Item { Cost = cost });
        }
        return items;
    }
}
