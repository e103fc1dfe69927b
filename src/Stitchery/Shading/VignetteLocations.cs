/*
 * Looks up uniform locations by name in a loaded shader, for Vignette.Apply to set its values
 * through.
 */
using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>Where a shader keeps the vignette's uniforms.</summary>
internal readonly record struct VignetteLocations(int Centre, int Scale, int Strength)
{
    /// <summary>
    /// The names must match the uniforms declared in Vignette.Source; raylib gives -1 for a name
    /// the shader lacks.
    /// </summary>
    public static VignetteLocations Of(Shader shader) => new(
        Raylib.GetShaderLocation(shader, "vignetteCentre"),
        Raylib.GetShaderLocation(shader, "vignetteScale"),
        Raylib.GetShaderLocation(shader, "vignetteStrength"));
}
