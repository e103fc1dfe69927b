using System.Numerics;
using Raylib_cs;

namespace Stitchery.Drawing;

/// <summary>
/// The 3D view is drawn at twice the window's size and filtered down when shown: the anti-aliasing that
/// works on software GL, where multisampling does not.
/// </summary>
internal sealed class SupersampledTarget : IDisposable
{
    public const int Factor = 2;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string CompositeSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);   // opaque: blending leaves the target's alpha below one
        }
        """;

    readonly Shader composite;
    RenderTexture2D target;

    public SupersampledTarget()
    {
        composite = Raylib.LoadShaderFromMemory(VertexSource, CompositeSource);
        if (!Raylib.IsShaderValid(composite)) throw new InvalidOperationException("The composite shader did not compile.");
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts drawing into the target, made anew when the window has changed size.</summary>
    public void Begin(int width, int height)
    {
        if (width != Width || height != Height) Resize(width, height);
        Raylib.BeginTextureMode(target);
    }

    public void End() => Raylib.EndTextureMode();

    void Resize(int width, int height)
    {
        if (Width > 0) Raylib.UnloadRenderTexture(target);
        Width = width;
        Height = height;
        target = Raylib.LoadRenderTexture(width * Factor, height * Factor);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    /// <summary>Draws the target onto the window, each pixel the mean of its 2 × 2 samples.</summary>
    public void DrawToWindow()
    {
        var source = new Rectangle(0, 0, Width * Factor, -Height * Factor);
        var destination = new Rectangle(0, 0, Width, Height);
        Raylib.BeginShaderMode(composite);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Width > 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(composite);
    }
}
