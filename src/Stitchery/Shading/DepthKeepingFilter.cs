using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>
/// Filters a picture drawn at twice the size down into a target at the window's scale that has a readable depth,
/// keeping a depth there too: each pixel's colour is the mean of its 2 × 2 samples, and its depth that of one of
/// them (the first in the picture's rows and columns), the same sample whatever rectangle the pixel was drawn in.
/// Draw with <see cref="Begin"/> and <see cref="End"/> around the copies, in texture mode, with the target's
/// depth cleared where they land, and nothing that flushes raylib's batch between them: a flush lets go of the
/// depth picture.
/// </summary>
internal sealed class DepthKeepingFilter : IDisposable
{
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthPicture;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
            // A pixel's centre falls on the corner its four samples share; half a sample back is the first of them.
            ivec2 sample = ivec2(fragTexCoord * vec2(textureSize(depthPicture, 0)) - 0.5);
            gl_FragDepth = texelFetch(depthPicture, sample, 0).r;
        }
        """;

    readonly Shader shader;
    readonly int depthLocation;

    public DepthKeepingFilter()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The depth keeping filter did not compile.");
        depthLocation = Raylib.GetShaderLocation(shader, "depthPicture");
    }

    /// <summary>From here to <see cref="End"/>, pictures drawn carry their depth from <paramref name="depth"/>, the depth of the picture drawn.</summary>
    public void Begin(Texture2D depth)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, depthLocation, depth);
        Rlgl.EnableDepthTest();
    }

    public void End()
    {
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
