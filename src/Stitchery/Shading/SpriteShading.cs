namespace Stitchery.Shading;

/// <summary>The fragment shading shared by loose and baked sprites: the picture × the sprite's colour, unlit.</summary>
internal static class SpriteShading
{
    public const string FragmentSource = $$"""
        #version 330
        {{Vignette.Source}}
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.004) discard;
            finalColor = vec4(c.rgb * vignette(), c.a);
        }
        """;
}
