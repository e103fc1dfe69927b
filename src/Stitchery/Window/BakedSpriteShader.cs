using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Stitchery;

/// <summary>
/// Unlit texture × vertex colour, for baked sprites and the pictures they are baked into; like the loose sprites,
/// pulled a hair towards the eye so that sprites lying on a surface win over it.
/// </summary>
internal sealed unsafe class BakedSpriteShader : IDisposable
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

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.004) discard;
            finalColor = c;
        }
        """;

    readonly Shader shader;
    RlMaterial material;

    public BakedSpriteShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The baked sprite shader did not compile.");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>The material for a draw call, showing the given texture.</summary>
    public RlMaterial With(Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return material;
    }

    public void Dispose()
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}
