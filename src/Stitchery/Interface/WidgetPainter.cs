/*
 * Composes the rectangle's matrix with the canvas matrix once, then hands it to the box batch and
 * the text painter, which place every corner on the CPU. Calls belong between ShapeBatch.Begin and
 * End, because boxes carry their size and radius in vertex data that only that shader decodes.
 * Colours pass through ToColor, which TextPainter shares, so the rectangle's alpha fades images,
 * sliders and text alike.
 */
using System.Numerics;
using Raylib_cs;
using Stitchery.Shading;

namespace Stitchery.Interface;

/// <summary>Draws one laid-out rectangle's widgets in its local space: images and sliders, then texts on top.</summary>
internal sealed class WidgetPainter
{
    readonly ShapeBatch shapes;
    readonly TextPainter texts;
    readonly TextureCache textures;

    public WidgetPainter(ShapeBatch shapes, TextPainter texts, TextureCache textures)
    {
        this.shapes = shapes;
        this.texts = texts;
        this.textures = textures;
    }

    /// <summary>Paints the rectangle's widgets; <paramref name="canvasToTarget"/> takes canvas units to target pixels.</summary>
    public void Paint(UiRect rect, in Matrix3x2 canvasToTarget, long frame)
    {
        if (!rect.HasArea) return;
        // Row-vector order: local space goes to the canvas first, then to target pixels; swapping
        // the factors would misplace rotated or scaled rectangles.
        var m = rect.DrawMatrix * canvasToTarget;
        var components = rect.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageWidget image) Image(rect, m, image, frame);
            else if (components[i] is SliderWidget slider) Slider(rect, m, slider);
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is TextWidget text) texts.Paint(text, rect, m);
    }

    void Image(UiRect rect, in Matrix3x2 m, ImageWidget image, long frame)
    {
        var color = image.Color;
        if (rect.Owner.Get<ButtonWidget>() is { } button) color = ButtonWidget.Tint(color, button.State);
        float alpha = rect.DrawAlpha;
        if (color.a * alpha <= 0f) return;
        var centre = rect.LocalCentre;
        var half = rect.LaidOutSize / 2f;
        // Drawn before the picture so that it lies beneath, and before half is narrowed, so it
        // follows the whole rectangle.
        if (image.Shadow is { } shadow)
            shapes.Box(m, centre + shadow.Offset, half, image.CornerRadius, shadow.Blur, ToColor(shadow.Color, alpha * color.a));
        Texture2D? texture = null;
        if (image.Picture is { } picture)
        {
            texture = textures.Get(picture, frame);
            if (image.PreserveAspect) half = Fit(half, picture);
        }
        shapes.Box(m, centre, half, image.CornerRadius, 0f, ToColor(color, alpha), texture, image.FillMethod, image.FillAmount);
    }

    void Slider(UiRect rect, in Matrix3x2 m, SliderWidget slider)
    {
        var centre = rect.LocalCentre;
        var half = rect.LaidOutSize / 2f;
        float radius = MathF.Min(half.X, half.Y);
        shapes.Box(m, centre, half, radius, 0f, ToColor(slider.TrackColor, rect.DrawAlpha));
        // The same box as the track, cut off by the shader at the value, so the rounded left end
        // matches; at 0 or below Box draws nothing.
        shapes.Box(m, centre, half, radius, 0f, ToColor(slider.FillColor, rect.DrawAlpha), null, FillMethod.Horizontal, slider.Value);
    }

    /// <summary>The largest half extent with the picture's proportions inside the given one.</summary>
    static Vector2 Fit(Vector2 half, Picture picture)
    {
        // A half extent of (100, 50) with a square picture compares 2 with 1, so height limits and
        // the result is (50, 50).
        float aspect = (float)picture.Width / picture.Height;
        return half.X / half.Y > aspect ? new Vector2(half.Y * aspect, half.Y) : new Vector2(half.X, half.X / aspect);
    }

    public static Color ToColor(RgbaColor c, float alpha = 1f) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    /// <summary>
    /// Clamped before the cast, so 1.2 gives 255 instead of wrapping round.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
