using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>Fills the target (or the scissored part of it) with the camera's background, darkened towards the corners like the rest of the view.</summary>
internal sealed class BackgroundPainter : IDisposable
{
    const string FragmentSource = $$"""
        #version 330
        {{Vignette.Source}}
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb * vignette(), 1.0);
        }
        """;

    readonly Shader shader;
    readonly VignetteLocations locations;

    public BackgroundPainter()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The background shader did not compile.");
        locations = VignetteLocations.Of(shader);
    }

    /// <summary>Paints a target of the given size; call in texture mode, outside 3D mode.</summary>
    public void Paint(int width, int height, Color color, in Vignette vignette)
    {
        vignette.Apply(shader, locations);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, width, height, color);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
