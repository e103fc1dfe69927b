using System.Globalization;
using System.Text.RegularExpressions;

namespace Stitchery.Window;

/// <summary>
/// Where the window was and how big, in screen pixels: kept in the settings file as "WIDTHxHEIGHT at X,Y"
/// (like "540x960 at 120,-8"), and brought back onto a screen that exists before it is used.
/// </summary>
public readonly partial record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string Key = "Window";

    /// <summary>
    /// The longest side a remembered window keeps when no screen can be measured: a 4K screen's width, so that
    /// a size written by hand (or by a screen long gone) cannot ask for a window the display cannot hold.
    /// </summary>
    public const int MaxSideWithoutScreens = 3840;

    /// <summary>The placement written in <paramref name="text"/>, or none when it is not one.</summary>
    public static WindowPlacement? Parse(string? text)
    {
        var m = text == null ? null : Shape().Match(text.Trim());
        if (m is not { Success: true }) return null;
        if (!int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || !int.TryParse(m.Groups[3].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x)
            || !int.TryParse(m.Groups[4].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int y)
            || w == 0 || h == 0)
            return null;
        return new WindowPlacement(x, y, w, h);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} at {X},{Y}");

    /// <summary>
    /// The placement moved onto the screen it overlaps most (or, when it overlaps none, the screen nearest to
    /// it), made no larger than that screen and no smaller than the window's least size, and slid so that the
    /// whole window lies on the screen. Without any screen to go by it keeps its place, and no side longer
    /// than <see cref="MaxSideWithoutScreens"/>.
    /// </summary>
    public WindowPlacement ClampOnto(IReadOnlyList<ScreenArea> screens, int minWidth, int minHeight)
    {
        int w = Math.Max(Width, minWidth), h = Math.Max(Height, minHeight);
        if (screens.Count == 0)
            return this with { Width = Math.Min(w, Math.Max(MaxSideWithoutScreens, minWidth)), Height = Math.Min(h, Math.Max(MaxSideWithoutScreens, minHeight)) };
        var screen = Best(screens);
        w = Math.Clamp(w, Math.Min(minWidth, screen.Width), screen.Width);
        h = Math.Clamp(h, Math.Min(minHeight, screen.Height), screen.Height);
        int x = Math.Clamp(X, screen.X, screen.X + screen.Width - w);
        int y = Math.Clamp(Y, screen.Y, screen.Y + screen.Height - h);
        return new WindowPlacement(x, y, w, h);
    }

    ScreenArea Best(IReadOnlyList<ScreenArea> screens)
    {
        var best = screens[0];
        long bestOverlap = -1;
        double bestDistance = double.MaxValue;
        foreach (var s in screens)
        {
            long overlap = Overlap(s);
            double distance = Distance(s);
            if (overlap > bestOverlap || overlap == bestOverlap && overlap == 0 && distance < bestDistance)
                (best, bestOverlap, bestDistance) = (s, overlap, distance);
        }
        return best;
    }

    long Overlap(ScreenArea s)
    {
        long across = Math.Min(X + Width, s.X + s.Width) - Math.Max(X, s.X);
        long down = Math.Min(Y + Height, s.Y + s.Height) - Math.Max(Y, s.Y);
        return across > 0 && down > 0 ? across * down : 0;
    }

    double Distance(ScreenArea s)
    {
        double dx = X + Width / 2.0 - (s.X + s.Width / 2.0), dy = Y + Height / 2.0 - (s.Y + s.Height / 2.0);
        return dx * dx + dy * dy;
    }

    [GeneratedRegex(@"^(\d{1,5})x(\d{1,5}) at (-?\d{1,6}),(-?\d{1,6})$", RegexOptions.CultureInvariant)]
    private static partial Regex Shape();
}
