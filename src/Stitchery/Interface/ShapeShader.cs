/*
 * Each box is drawn as a quad larger than the box itself, and the fragment shader decides per
 * pixel how much of it shows. Draw turns the shader on through Begin when it is not yet on,
 * flushes what rlgl has queued, sets the box's uniforms and emits the quad through Quad and
 * Corner. The shader then stays on from one box to the next, so the caller ends a run of boxes
 * with End before drawing anything else. Active is the state that Begin and End share.
 */
using System.Numerics;
using Raylib_cs;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>
/// Draws rounded boxes, plain or pictured, with smooth edges worked out per pixel from the distance to the
/// box's outline, a soft fade for shadows, and the fill of an image (from the left, from the bottom, or a pie).
/// Each box is one quad in the current rlgl transform; its own values are uniforms, so every box flushes the batch.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    /// <summary>
    /// The texture coordinates are not a picture position here: interpolated, they give each pixel
    /// its offset from the box's centre in local units, whatever transform the quad is under.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 local;
        out vec4 tint;
        void main()
        {
            local = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The box function gives a signed distance, negative inside: with half size (50, 20) and
    /// radius 10, the point (50, 0) gives q = (10, -10) and so 0, on the outline, while the centre
    /// gives -20. Cover falls from 1 to 0 across a band centred on the outline, at least about a
    /// pixel wide through fwidth. A pie fill starts at the top and turns clockwise, as y points
    /// down. Picture coordinates stop half a texel from the border, because the quad reaches past
    /// the box.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec2 local;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec2 halfSize;
        uniform float radius;
        uniform float softness;
        uniform int fillMethod;
        uniform float fillAmount;
        uniform int pictured;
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
            float d = box(local, halfSize, radius);
            float w = max(softness, fwidth(d));
            float cover = 1.0 - smoothstep(-0.5 * w, 0.5 * w, d);
            vec4 colour = tint;
            if (pictured == 1)
            {
                vec2 texel = 0.5 / vec2(textureSize(texture0, 0));
                vec2 uv = clamp((local + halfSize) / (2.0 * halfSize), texel, 1.0 - texel);
                colour *= texture(texture0, uv);
            }
            finalColor = vec4(colour.rgb, colour.a * cover * fill(local));
        }
        """;

    readonly Shader shader;
    /// <summary>
    /// Looked up once by name; the strings in the constructor must match the uniforms in
    /// FragmentSource, or the value never reaches the shader.
    /// </summary>
    readonly int halfSizeLoc, radiusLoc, softnessLoc, fillMethodLoc, fillAmountLoc, picturedLoc;

    /// <summary>
    /// Needs an open window, since compiling a shader takes a live GL context.
    /// </summary>
    public ShapeShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The interface shape shader did not compile.");
        halfSizeLoc = Raylib.GetShaderLocation(shader, "halfSize");
        radiusLoc = Raylib.GetShaderLocation(shader, "radius");
        softnessLoc = Raylib.GetShaderLocation(shader, "softness");
        fillMethodLoc = Raylib.GetShaderLocation(shader, "fillMethod");
        fillAmountLoc = Raylib.GetShaderLocation(shader, "fillAmount");
        picturedLoc = Raylib.GetShaderLocation(shader, "pictured");
    }

    public bool Active { get; private set; }

    public void Begin()
    {
        // Draw calls this for every visible box, so a repeated call must cost nothing.
        if (Active) return;
        Raylib.BeginShaderMode(shader);
        Active = true;
    }

    public void End()
    {
        // Lets a caller end a run in which no box was visible and the shader was never turned on.
        if (!Active) return;
        Raylib.EndShaderMode();
        Active = false;
    }

    /// <summary>
    /// A box of half extent <paramref name="half"/> about <paramref name="centre"/> (local units), its corners
    /// rounded by <paramref name="radius"/> and its edge faded over <paramref name="softness"/> units (0: just smooth).
    /// </summary>
    public void Draw(Vector2 centre, Vector2 half, float radius, float softness, Color color,
        Texture2D? picture = null, FillMethod fill = FillMethod.None, float fillAmount = 1f)
    {
        // Returning before Begin leaves the shader state untouched, and keeps a zero half size out
        // of the shader's division.
        if (half.X <= 0f || half.Y <= 0f || color.A == 0) return;
        Begin();
        // Queued quads are drawn with the uniforms in force when the batch is flushed, so earlier
        // boxes must go out before the values change, or they would take on this box's shape.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shader, halfSizeLoc, half, ShaderUniformDataType.Vec2);
        // A radius beyond the shorter half extent would break the distance formula; half (30, 10)
        // with radius 25 is held to 10, which gives a capsule.
        Raylib.SetShaderValue(shader, radiusLoc, Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y)), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, softnessLoc, softness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fillMethodLoc, (int)fill, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, fillAmountLoc, fillAmount, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, picturedLoc, picture.HasValue ? 1 : 0, ShaderUniformDataType.Int);
        // The fade reaches only half the softness outside the outline, so this margin holds it
        // with room for the smoothed edge: half (50, 20) with softness 6 gives a quad of (58, 28).
        Quad(centre, half + new Vector2(softness + 2f), color, picture?.Id ?? Rlgl.GetTextureIdDefault());
    }

    /// <summary>One quad whose texture coordinates carry the local offset from the centre.</summary>
    static void Quad(Vector2 centre, Vector2 reach, Color color, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The corners run top left, bottom left, bottom right, top right; the reverse order would
        // face away and be culled.
        Corner(centre, -reach.X, -reach.Y);
        Corner(centre, -reach.X, reach.Y);
        Corner(centre, reach.X, reach.Y);
        Corner(centre, reach.X, -reach.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector2 centre, float x, float y)
    {
        // rlgl stores the current texture coordinate with a vertex as it is emitted, so it has to
        // be set first.
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(centre.X + x, centre.Y + y);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
