namespace Stitchery.Game.Wall;

/// <summary>
/// Where the eight displays of a page hang, for the window's shape: two columns of four in a window up to 4:3,
/// as on a phone; four columns of two, half as large again, in a wider one, so that the page fills the width the
/// wall's view has. Places are in a page's own space, from the top left of the page.
/// </summary>
public static class WallLayout
{
    /// <summary>A display's scale on a tall page.</summary>
    public const float DisplayScale = 0.3f;

    /// <summary>How much larger a display hangs on a wide page.</summary>
    public const float WideGrowth = 1.5f;

    /// <summary>A window at least this much wider than tall hangs its pages wide.</summary>
    public const float WideFrom = 4f / 3f;

    static readonly float[] TallColumns = { -1.6f, 1.6f };
    static readonly float[] TallRows = { 11.6f, 8.9f, 6.2f, 3.5f };
    static readonly float[] WideColumns = { -6.9f, -2.3f, 2.3f, 6.9f };
    static readonly float[] WideRows = { 9.8f, 5.6f };

    public static bool IsWide(int windowWidth, int windowHeight) => windowWidth >= WideFrom * windowHeight;

    /// <summary>Where the display in a place of its page hangs (0 top left, row by row).</summary>
    public static Vec3 SlotPlace(int slot, bool wide) => wide
        ? new Vec3(WideColumns[slot % WideColumns.Length], WideRows[slot / WideColumns.Length], 0f)
        : new Vec3(TallColumns[slot % TallColumns.Length], TallRows[slot / TallColumns.Length], 0f);

    /// <summary>How many displays a row of a page holds.</summary>
    public static int Columns(bool wide) => wide ? WideColumns.Length : TallColumns.Length;

    public static float Scale(bool wide) => wide ? DisplayScale * WideGrowth : DisplayScale;
}
