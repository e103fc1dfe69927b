using Raylib_cs;
using Stitchery.Shading;
using RlMaterial = Raylib_cs.Material;

namespace Stitchery.Baking;

/// <summary>
/// Unlit texture × vertex colour, for baked sprites and the pictures they are baked into; like the loose sprites,
/// pulled a hair towards the eye so that sprites lying on a surface win over it.
/// </summary>
internal sealed class BakedSpriteShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z -= 4e-6 * gl_Position.w;
        }
        """;

    readonly ShaderProgram program = new("baked sprite", VertexSource, SpriteShading.FragmentSource);

    /// <summary>The material for a draw call, showing the given texture.</summary>
    public RlMaterial With(Texture2D texture) => program.With(texture);

    public void SetVignette(in Vignette vignette) => program.SetVignette(vignette);

    public void Dispose() => program.Dispose();
}
