using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Stitchery.Shading;

/// <summary>
/// The shader of every mesh: texture × colour with tiling and offset, Lambert light from the room,
/// a Blinn-Phong highlight scaled by gloss, or the plain colour for unlit materials. A thin tube is widened to
/// reach half a pixel past its edge and covers each pixel by the share of it the true tube covers, so a thread
/// thinner than a pixel is drawn as a smooth line at any scale. Where the room's depth is given, whatever lies
/// behind the room there is not drawn.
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
        uniform float tubeRadius;
        uniform float meshScale;
        uniform float pixelSize;
        uniform float softEdges;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragLight;
        out float fragHalfWidth;
        out float fragReach;
        void main()
        {
            vec2 t = vertexTexCoord * tiling + offset;
            fragTexCoord = vec2(t.x, 1.0 - t.y);   // texture v runs up from the picture's bottom row
            vec3 local = vertexPosition;
            fragHalfWidth = 0.0;
            fragReach = 0.0;
            if (tubeRadius > 0.0)
            {
                // The tube's half width and its drawn reach, in pixels where this ring lies.
                vec3 centre = vertexPosition - vertexNormal * tubeRadius;
                float pixel = (mvp * vec4(centre, 1.0)).w * pixelSize;
                fragHalfWidth = tubeRadius * meshScale / pixel;
                fragReach = fragHalfWidth + 0.75;
                local = centre + vertexNormal * (fragReach * pixel / meshScale);
            }
            else if (softEdges > 0.0)
            {
                // Half a pixel out along the normal: the outline's fade (see the fragment shader) is centred on the true edge.
                float pixel = (mvp * vec4(vertexPosition, 1.0)).w * pixelSize;
                local = vertexPosition + vertexNormal * (0.5 * pixel / meshScale);
            }
            fragPosition = vec3(matModel * vec4(local, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            vec3 light = mix(ambientBelow, ambientAbove, n.y * 0.5 + 0.5)
                + keyColor * max(dot(n, keyDir), 0.0) + fillColor * max(dot(n, fillDir), 0.0);
            fragLight = lit > 0.5 ? light : vec3(1.0);
            gl_Position = mvp * vec4(local, 1.0);
        }
        """;

    const string FragmentSource = $$"""
        #version 330
        {{Vignette.Source}}
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragLight;
        in float fragHalfWidth;
        in float fragReach;
        uniform sampler2D texture0;
        uniform sampler2D roomDepth;
        uniform vec4 roomDepthMap;
        uniform float softEdges;
        uniform vec4 colDiffuse;
        uniform float gloss;
        uniform vec3 viewPos;
        uniform vec3 keyDir;
        uniform vec3 keyColor;
        out vec4 finalColor;
        void main()
        {
            if (roomDepthMap.x > 0.0
                && gl_FragCoord.z > texture(roomDepth, gl_FragCoord.xy * roomDepthMap.xy + roomDepthMap.zw).r + 0.000002) discard;
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (fragReach > 0.0)
            {
                // How far from the tube's line this point is seen, in pixels; the share of its pixel the tube covers.
                float facing = clamp(dot(normalize(fragNormal), normalize(viewPos - fragPosition)), 0.0, 1.0);
                float d = sqrt(1.0 - facing * facing) * fragReach;
                base.a *= clamp(min(d + 0.5, fragHalfWidth) - max(d - 0.5, -fragHalfWidth), 0.0, 1.0);
            }
            else if (softEdges > 0.0)
            {
                // Towards a rounded outline the surface turns away from the eye: fade over the last pixel of that turn.
                float facing = dot(normalize(fragNormal), normalize(viewPos - fragPosition));
                base.a *= clamp(facing / max(fwidth(facing), 0.0001), 0.0, 1.0);
            }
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
    readonly int tilingLoc, offsetLoc, litLoc, glossLoc, viewPosLoc, tubeRadiusLoc, meshScaleLoc, pixelSizeLoc, roomDepthMapLoc, softEdgesLoc;

    public LitShader()
    {
        program.Bind(ShaderLocationIndex.MatrixModel, program.Location("matModel"));
        program.Bind(ShaderLocationIndex.MatrixNormal, program.Location("matNormal"));
        tilingLoc = program.Location("tiling");
        offsetLoc = program.Location("offset");
        litLoc = program.Location("lit");
        glossLoc = program.Location("gloss");
        viewPosLoc = program.Location("viewPos");
        tubeRadiusLoc = program.Location("tubeRadius");
        meshScaleLoc = program.Location("meshScale");
        pixelSizeLoc = program.Location("pixelSize");
        roomDepthMapLoc = program.Location("roomDepthMap");
        softEdgesLoc = program.Location("softEdges");
        // raylib binds a material's second map to its own texture unit at each draw, under this slot's uniform.
        program.Bind(ShaderLocationIndex.MapMetalness, program.Location("roomDepth"));
        SetRoomLight();
        SetRoomDepth(null);
        SetSoftEdges(false);
        SetMeshScale(1f);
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

    /// <summary>The world size of one pixel of the current target at unit depth, for tubes drawn as lines.</summary>
    public void SetPixelSize(float size) => Raylib.SetShaderValue(Shader, pixelSizeLoc, size, ShaderUniformDataType.Float);

    /// <summary>A thin tube's radius in its mesh's units for the draws that follow, or 0 for any other mesh.</summary>
    public void SetTube(float radius) => Raylib.SetShaderValue(Shader, tubeRadiusLoc, radius, ShaderUniformDataType.Float);

    /// <summary>The scale the mesh is drawn at, for tubes and soft edges.</summary>
    public void SetMeshScale(float scale) => Raylib.SetShaderValue(Shader, meshScaleLoc, scale, ShaderUniformDataType.Float);

    /// <summary>
    /// Whether the rounded outlines of the meshes that follow fade over a pixel: the anti-aliasing of what is drawn
    /// at the window's own scale rather than at twice the size.
    /// </summary>
    public void SetSoftEdges(bool soft) => Raylib.SetShaderValue(Shader, softEdgesLoc, soft ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>
    /// The room's depth for the draws that follow, or none: a fragment behind it is not drawn. The map takes the
    /// fragment's window position to the depth picture: scale in x and y, then offset.
    /// </summary>
    public void SetRoomDepth(RoomDepth? depth)
    {
        program.SetMap(MaterialMapIndex.Metalness, depth?.Picture ?? default);
        Raylib.SetShaderValue(Shader, roomDepthMapLoc, depth?.Map ?? Vector4.Zero, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => program.Dispose();
}
