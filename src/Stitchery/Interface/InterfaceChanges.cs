using System.Numerics;
using Stitchery.Shading;

namespace Stitchery.Interface;

/// <summary>
/// What changed in the interface since its picture was last drawn: each painted rectangle's look (its own hash
/// from the layout pass) and the pixels of the picture it covers, shadows, outlines and overflowing text
/// included. A rectangle that changed, appeared or went marks both where it was and where it is.
/// </summary>
internal sealed class InterfaceChanges
{
    const int Padding = 2;

    struct Seen
    {
        public int Look;
        public PixelRect Bounds;
        public int Pass;
    }

    readonly UiFont font;
    readonly Dictionary<UiRect, Seen> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<UiRect> gone = new();
    int pass;
    int order;

    public InterfaceChanges(UiFont font) => this.font = font;

    /// <summary>Pixels of the picture to draw again.</summary>
    public TileMask Dirty { get; } = new();

    /// <summary>The pixels of the picture each painted rectangle covers, as of the last <see cref="Find"/>.</summary>
    public List<PixelRect> Painted { get; } = new();

    /// <summary>Compares the laid-out rectangles with those last drawn; true when something is to be drawn again.</summary>
    public bool Find(IReadOnlyList<UiRect> laidOut, Vector2 pictureSize, float scale, bool whole)
    {
        pass++;
        int width = (int)pictureSize.X, height = (int)pictureSize.Y;
        if (Dirty.Width != width || Dirty.Height != height)
        {
            Dirty.Resize(width, height);
            seen.Clear();
            whole = true;
        }
        else Dirty.Clear();
        Painted.Clear();
        var sequence = new HashCode();
        for (int i = 0; i < laidOut.Count; i++)
        {
            var rect = laidOut[i];
            if (!IsPainted(rect)) continue;
            sequence.Add(rect);
            Painted.Add(Compare(rect, scale));
        }
        Forget();
        int nowOrder = sequence.ToHashCode();
        if (whole || nowOrder != order) Dirty.MarkAll();
        order = nowOrder;
        return Dirty.Any;
    }

    /// <summary>Whether the rectangle, as last found, draws into the region.</summary>
    public bool Reaches(UiRect rect, PixelRect region) => seen.TryGetValue(rect, out var s) && s.Pass == pass && s.Bounds.Overlaps(region);

    PixelRect Compare(UiRect rect, float scale)
    {
        if (seen.TryGetValue(rect, out var s) && s.Look == rect.LookHash)
        {
            s.Pass = pass;
            seen[rect] = s;
            return s.Bounds;
        }
        var bounds = BoundsOf(rect, scale);
        if (s.Pass > 0) Dirty.Mark(s.Bounds);
        Dirty.Mark(bounds);
        seen[rect] = new Seen { Look = rect.LookHash, Bounds = bounds, Pass = pass };
        return bounds;
    }

    void Forget()
    {
        gone.Clear();
        foreach (var (rect, s) in seen)
            if (s.Pass != pass) gone.Add(rect);
        foreach (var rect in gone)
        {
            Dirty.Mark(seen[rect].Bounds);
            seen.Remove(rect);
        }
    }

    static bool IsPainted(UiRect rect)
    {
        if (!rect.HasArea) return false;
        var components = rect.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ImageWidget or SliderWidget or TextWidget) return true;
        return false;
    }

    /// <summary>The picture's pixels the rectangle's widgets may touch.</summary>
    PixelRect BoundsOf(UiRect rect, float scale)
    {
        var min = rect.LocalMin;
        var max = min + rect.LaidOutSize;
        float grow = 0f, wider = 0f;
        foreach (var component in rect.Owner.Components)
        {
            if (component is ImageWidget { Shadow: { } shadow }) grow = MathF.Max(grow, shadow.Offset.Length() + shadow.Blur);
            if (component is TextWidget text)
            {
                grow = MathF.Max(grow, (text.Shadow?.Offset.Length() ?? 0f) + (text.Outline?.Width ?? 0f));
                wider = MathF.Max(wider, WidestLine(text) - rect.LaidOutSize.X);
            }
        }
        min -= new Vector2(grow + MathF.Max(wider, 0f), grow);
        max += new Vector2(grow + MathF.Max(wider, 0f), grow);
        var m = rect.DrawMatrix;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (rect.Clip != UiBounds.Whole)
        {
            low = Vector2.Max(low, Vector2.Min(rect.Clip.Min, rect.Clip.Max));
            high = Vector2.Min(high, Vector2.Max(rect.Clip.Min, rect.Clip.Max));
            if (high.X <= low.X || high.Y <= low.Y) return default;
        }
        return PixelRect.Around(low.X * scale, low.Y * scale, high.X * scale, high.Y * scale).Grown(Padding);
    }

    float WidestLine(TextWidget text)
    {
        float widest = 0f;
        var s = text.Text.AsSpan();
        while (true)
        {
            int end = s.IndexOf('\n');
            var line = end < 0 ? s : s[..end];
            widest = MathF.Max(widest, font.Measure(line, text.FontSize));
            if (end < 0) return widest;
            s = s[(end + 1)..];
        }
    }
}
