using System.Numerics;
using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>
/// The gentle darkening towards the corners of the view, worked out per fragment from its place in the target,
/// so that a cached picture keeps the darkening of the view it was drawn for. Its centre is the target's centre;
/// its scale is one over the size of the window's view in the target's pixels.
/// </summary>
internal readonly record struct Vignette(Vector2 Centre, Vector2 Scale, float Strength)
{
    public const float FullStrength = 0.16f;

    public static Vignette None => new(Vector2.Zero, Vector2.One, 0f);

    /// <summary>The darkening of a window of the given size, drawn at <paramref name="factor"/> × into a target of <paramref name="targetSize"/>.</summary>
    public static Vignette For(Vector2 targetSize, Vector2 windowSize, int factor) =>
        new(targetSize * 0.5f, Vector2.One / (windowSize * factor), FullStrength);

    /// <summary>The GLSL declarations and the function <c>vignette()</c>, for a fragment shader.</summary>
    public const string Source = """
        uniform vec2 vignetteCentre;
        uniform vec2 vignetteScale;
        uniform float vignetteStrength;
        float vignette()
        {
            vec2 d = (gl_FragCoord.xy - vignetteCentre) * vignetteScale;
            return 1.0 - vignetteStrength * smoothstep(0.3, 1.0, dot(d, d) * 2.0);
        }
        """;

    /// <summary>Sets the uniforms of a shader that includes <see cref="Source"/>.</summary>
    public void Apply(Shader shader, in VignetteLocations at)
    {
        Raylib.SetShaderValue(shader, at.Centre, Centre, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, at.Scale, Scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, at.Strength, Strength, ShaderUniformDataType.Float);
    }
}
