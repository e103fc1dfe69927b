using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Stitchery;

/// <summary>
/// The shader of every mesh: texture × colour with tiling and offset, Lambert light from the room,
/// a Blinn-Phong highlight scaled by gloss, or the plain colour for unlit materials.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Diffuse light is worked out per vertex (software GL pays per fragment); the highlight per fragment, glossy only.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        uniform vec2 offset;
        uniform float lit;
        uniform vec3 keyDir;
        uniform vec3 keyColor;
        uniform vec3 fillDir;
        uniform vec3 fillColor;
        uniform vec3 ambientAbove;
        uniform vec3 ambientBelow;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragLight;
        void main()
        {
            vec2 t = vertexTexCoord * tiling + offset;
            fragTexCoord = vec2(t.x, 1.0 - t.y);   // texture v runs up from the picture's bottom row
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            vec3 light = mix(ambientBelow, ambientAbove, n.y * 0.5 + 0.5)
                + keyColor * max(dot(n, keyDir), 0.0) + fillColor * max(dot(n, fillDir), 0.0);
            fragLight = lit > 0.5 ? light : vec3(1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = $$"""
        #version 330
        {{Vignette.Source}}
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float gloss;
        uniform vec3 viewPos;
        uniform vec3 keyDir;
        uniform vec3 keyColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (base.a < 0.004) discard;
            vec3 c = base.rgb * fragLight;
            if (gloss > 0.0)
            {
                vec3 n = normalize(fragNormal);
                vec3 h = normalize(keyDir + normalize(viewPos - fragPosition));
                c += keyColor * pow(max(dot(n, h), 0.0), mix(8.0, 120.0, gloss)) * gloss * 1.4;
            }
            finalColor = vec4(c * vignette(), base.a);
        }
        """;

    readonly ShaderProgram program = new("lit", VertexSource, FragmentSource);
    readonly int tilingLoc, offsetLoc, litLoc, glossLoc, viewPosLoc;

    public LitShader()
    {
        program.Bind(ShaderLocationIndex.MatrixModel, program.Location("matModel"));
        program.Bind(ShaderLocationIndex.MatrixNormal, program.Location("matNormal"));
        tilingLoc = program.Location("tiling");
        offsetLoc = program.Location("offset");
        litLoc = program.Location("lit");
        glossLoc = program.Location("gloss");
        viewPosLoc = program.Location("viewPos");
        SetRoomLight();
    }

    Shader Shader => program.Shader;

    /// <summary>raylib's material for the draw calls: this shader, and the texture and colour of the last <see cref="Use"/>.</summary>
    public RlMaterial Material => program.Material;

    void SetRoomLight()
    {
        SetVec3("keyDir", RaylibSpace.Mirror(RoomLight.KeyDirection));
        SetVec3("keyColor", RoomLight.KeyColor);
        SetVec3("fillDir", RaylibSpace.Mirror(RoomLight.FillDirection));
        SetVec3("fillColor", RoomLight.FillColor);
        SetVec3("ambientAbove", RoomLight.AmbientFromAbove);
        SetVec3("ambientBelow", RoomLight.AmbientFromBelow);
    }

    void SetVec3(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, program.Location(name), value, ShaderUniformDataType.Vec3);

    /// <summary>The camera position in raylib space, for the highlights.</summary>
    public void SetViewPosition(Vector3 raylibPosition) =>
        Raylib.SetShaderValue(Shader, viewPosLoc, raylibPosition, ShaderUniformDataType.Vec3);

    public void Use(Texture2D texture, Color color, Vector2 tiling, Vector2 offset, bool lit, float gloss)
    {
        program.With(texture, color);
        Raylib.SetShaderValue(Shader, tilingLoc, tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, offsetLoc, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, litLoc, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, glossLoc, lit ? Math.Clamp(gloss, 0f, 1f) : 0f, ShaderUniformDataType.Float);
    }

    public void SetVignette(in Vignette vignette) => program.SetVignette(vignette);

    public void Dispose() => program.Dispose();
}
