using System.Numerics;
using Raylib_cs;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>Draws one laid-out rectangle's widgets in its local space: images and sliders, then texts on top.</summary>
internal sealed unsafe class WidgetPainter
{
    readonly ShapeShader shapes;
    readonly TextPainter texts;
    readonly TextureCache textures;

    public WidgetPainter(ShapeShader shapes, TextPainter texts, TextureCache textures)
    {
        this.shapes = shapes;
        this.texts = texts;
        this.textures = textures;
    }

    public void Paint(UiRect rect, long frame)
    {
        if (!rect.HasArea) return;
        var m = new Matrix4x4(rect.DrawMatrix);
        Rlgl.PushMatrix();
        // The memory of a row-vector matrix is the column-major array rlgl reads.
        Rlgl.MultMatrixf(&m.M11);
        var components = rect.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageWidget image) Image(rect, image, frame);
            else if (components[i] is SliderWidget slider) Slider(rect, slider);
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is TextWidget text) texts.Paint(text, rect);
        Rlgl.PopMatrix();
    }

    void Image(UiRect rect, ImageWidget image, long frame)
    {
        var color = image.Color;
        if (rect.Owner.Get<ButtonWidget>() is { } button) color = ButtonWidget.Tint(color, button.State);
        float alpha = rect.DrawAlpha;
        if (color.a * alpha <= 0f) return;
        var centre = rect.LocalCentre;
        var half = rect.LaidOutSize / 2f;
        if (image.Shadow is { } shadow)
        {
            var shade = ToColor(shadow.Color, alpha * color.a);
            shapes.Draw(centre + shadow.Offset, half, image.CornerRadius, MathF.Max(shadow.Blur, 0f), shade);
        }
        Texture2D? texture = null;
        if (image.Picture is { } picture)
        {
            texture = textures.Get(picture, frame);
            if (image.PreserveAspect) half = Fit(half, picture);
        }
        shapes.Draw(centre, half, image.CornerRadius, 0f, ToColor(color, alpha), texture, image.FillMethod, image.FillAmount);
    }

    void Slider(UiRect rect, SliderWidget slider)
    {
        var centre = rect.LocalCentre;
        var half = rect.LaidOutSize / 2f;
        float radius = MathF.Min(half.X, half.Y);
        shapes.Draw(centre, half, radius, 0f, ToColor(slider.TrackColor, rect.DrawAlpha));
        if (slider.Value > 0f)
            shapes.Draw(centre, half, radius, 0f, ToColor(slider.FillColor, rect.DrawAlpha), null, FillMethod.Horizontal, slider.Value);
    }

    /// <summary>The largest half extent with the picture's proportions inside the given one.</summary>
    static Vector2 Fit(Vector2 half, Picture picture)
    {
        float aspect = (float)picture.Width / picture.Height;
        return half.X / half.Y > aspect ? new Vector2(half.Y * aspect, half.Y) : new Vector2(half.X, half.X / aspect);
    }

    public static Color ToColor(RgbaColor c, float alpha = 1f) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
