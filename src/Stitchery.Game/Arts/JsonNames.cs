using System.Text.Json;

namespace Stitchery.Game.Arts;

/// <summary>Names of JSON properties read without failing on text that is not valid Unicode.</summary>
internal static class JsonNames
{
    /// <summary>
    /// True when the property is named <paramref name="name"/>; false for any other name, a name holding a lone
    /// surrogate escape included (which the reader refuses to decode, and which can never equal a valid name).
    /// </summary>
    public static bool Is(JsonProperty property, string name)
    {
        try
        {
            return property.NameEquals(name);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The value of the last property of the object named <paramref name="name"/> (as the reader's own lookup takes), if any.</summary>
    public static JsonElement? Last(JsonElement obj, string name)
    {
        JsonElement? found = null;
        foreach (var property in obj.EnumerateObject())
            if (Is(property, name)) found = property.Value;
        return found;
    }
}
