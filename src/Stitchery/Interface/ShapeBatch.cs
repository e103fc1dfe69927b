using System.Numerics;
using Raylib_cs;

namespace Stitchery.Interface;

/// <summary>
/// Draws the interface's quads through one shader in raylib's batch: rounded boxes (plain or pictured) with
/// edges smoothed per pixel from the distance to their outline and a soft fade for shadows, and letters from the
/// font's atlas. Each quad's corners are placed on the CPU by a local-to-target matrix; a box's half extent rides
/// in the vertex normal (as the direction of (x, y, 1), since rlgl normalises normals) and its corner radius and
/// softness in the vertex z, so boxes batch. Only a change of fill (rare: bars and pies) flushes the batch.
/// </summary>
internal sealed class ShapeBatch : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 local;
        out vec4 tint;
        flat out vec2 halfSize;
        flat out vec2 corner;
        void main()
        {
            local = vertexTexCoord;
            tint = vertexColor;
            halfSize = vertexNormal.z > 0.0 ? vertexNormal.xy / vertexNormal.z : vec2(0.0);
            float code = floor(vertexPosition.z + 0.5);
            corner = vec2(floor(code / 1024.0), mod(code, 1024.0)) / 8.0;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 local;
        in vec4 tint;
        flat in vec2 halfSize;
        flat in vec2 corner;
        uniform sampler2D texture0;
        uniform int fillMethod;
        uniform float fillAmount;
        out vec4 finalColor;

        float box(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float edge(float inside, float pixel) { return clamp(0.5 + inside / max(pixel, 1e-4), 0.0, 1.0); }

        float fill(vec2 p)
        {
            if (fillMethod == 0 || fillAmount >= 1.0) return 1.0;
            if (fillAmount <= 0.0) return 0.0;
            if (fillMethod == 1) return edge(-halfSize.x + 2.0 * halfSize.x * fillAmount - p.x, fwidth(p.x));
            if (fillMethod == 2) return edge(p.y - halfSize.y + 2.0 * halfSize.y * fillAmount, fwidth(p.y));
            float turn = atan(p.x, -p.y);
            if (turn < 0.0) turn += 6.2831853;
            float reach = length(p);
            float pixel = length(fwidth(p));
            return edge((6.2831853 * fillAmount - turn) * reach, pixel) * edge(turn * reach, pixel);
        }

        void main()
        {
            if (halfSize.x <= 0.0)
            {
                finalColor = tint * texture(texture0, local);   // a letter: local holds the atlas coordinates
                return;
            }
            float d = box(local, halfSize, min(corner.x, min(halfSize.x, halfSize.y)));
            float w = max(corner.y, fwidth(d));
            float cover = 1.0 - smoothstep(-0.5 * w, 0.5 * w, d);
            vec2 texel = 0.5 / vec2(textureSize(texture0, 0));
            vec2 uv = clamp((local + halfSize) / (2.0 * halfSize), texel, 1.0 - texel);
            vec4 colour = tint * texture(texture0, uv);
            finalColor = vec4(colour.rgb, colour.a * cover * fill(local));
        }
        """;

    /// <summary>Corner radius and softness travel as whole eighths of a layout unit.</summary>
    const float Eighths = 8f;
    const float MaxSoftness = 1023f / Eighths;

    readonly Shader shader;
    readonly int fillMethodLoc, fillAmountLoc;
    FillMethod currentFill;
    float currentAmount = 1f;

    public ShapeBatch()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The interface shader did not compile.");
        fillMethodLoc = Raylib.GetShaderLocation(shader, "fillMethod");
        fillAmountLoc = Raylib.GetShaderLocation(shader, "fillAmount");
    }

    public void Begin()
    {
        Raylib.BeginShaderMode(shader);
        SetFill(FillMethod.None, 1f, force: true);
    }

    public void End() => Raylib.EndShaderMode();

    /// <summary>
    /// A box of half extent <paramref name="half"/> about <paramref name="centre"/> in the local space of
    /// <paramref name="m"/>, its corners rounded by <paramref name="radius"/> and its edge faded over
    /// <paramref name="softness"/> local units (0: just smooth).
    /// </summary>
    public void Box(in Matrix3x2 m, Vector2 centre, Vector2 half, float radius, float softness, Color color,
        Texture2D? picture = null, FillMethod fill = FillMethod.None, float fillAmount = 1f)
    {
        if (half.X <= 0f || half.Y <= 0f || color.A == 0) return;
        if (fill == FillMethod.None) fillAmount = 1f;
        if (fill != FillMethod.None && fillAmount <= 0f) return;
        SetFill(fill, fillAmount, force: false);
        softness = Math.Clamp(softness, 0f, MaxSoftness);
        float code = MathF.Round(Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y)) * Eighths) * 1024f + MathF.Round(softness * Eighths);
        // One target pixel of margin around the shape for its smoothed edge.
        float pixel = 1.5f / MathF.Max(new Vector2(m.M11, m.M12).Length(), 1e-4f);
        var reach = half + new Vector2(softness + pixel);
        Rlgl.SetTexture(picture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(half.X, half.Y, 1f);
        Corner(m, centre, -reach.X, -reach.Y, code);
        Corner(m, centre, -reach.X, reach.Y, code);
        Corner(m, centre, reach.X, reach.Y, code);
        Corner(m, centre, reach.X, -reach.Y, code);
        Rlgl.End();
    }

    /// <summary>A letter: the <paramref name="place"/> rectangle (local) showing <paramref name="source"/> of the atlas (0 to 1).</summary>
    public void Letter(in Matrix3x2 m, Rectangle place, Rectangle source, Color color, Texture2D atlas)
    {
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, -1f);
        Point(m, place.X, place.Y, source.X, source.Y);
        Point(m, place.X, place.Y + place.Height, source.X, source.Y + source.Height);
        Point(m, place.X + place.Width, place.Y + place.Height, source.X + source.Width, source.Y + source.Height);
        Point(m, place.X + place.Width, place.Y, source.X + source.Width, source.Y);
        Rlgl.End();
    }

    void SetFill(FillMethod fill, float amount, bool force)
    {
        if (!force && fill == currentFill && amount == currentAmount) return;
        Rlgl.DrawRenderBatchActive();
        currentFill = fill;
        currentAmount = amount;
        Raylib.SetShaderValue(shader, fillMethodLoc, (int)fill, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, fillAmountLoc, amount, ShaderUniformDataType.Float);
    }

    /// <summary>A corner of a box: its texture coordinates carry the local offset from the box's centre.</summary>
    static void Corner(in Matrix3x2 m, Vector2 centre, float x, float y, float code)
    {
        var at = Vector2.Transform(centre + new Vector2(x, y), m);
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex3f(at.X, at.Y, code);
    }

    static void Point(in Matrix3x2 m, float x, float y, float u, float v)
    {
        var at = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, 0f);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
