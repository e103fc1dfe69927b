namespace Stitchery.Game.Kit.Pictures;

/// <summary>The icons of the settings and the keys: a gear, a speaker (sounding or hushed), a note of music and a keyboard, drawn like <see cref="Icons"/>.</summary>
public static class SettingsIcons
{
    static Picture? gear, speaker, hushed, note, keyboard;

    /// <summary>A gear wheel of eight rounded teeth round a hole.</summary>
    public static Picture Gear => gear ??= Icons.Draw("gear", (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        float tooth = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(y, x) * 8f);
        float rim = 0.58f + 0.2f * Math.Clamp((tooth - 0.35f) * 3f, 0f, 1f);
        float wheel = Math.Clamp((rim - d) * 40f, 0f, 1f);
        float hole = Math.Clamp((0.24f - d) * 40f + 0.5f, 0f, 1f);
        return wheel * (1f - hole);
    });

    /// <summary>A speaker sending out two waves of sound.</summary>
    public static Picture Speaker => speaker ??= Icons.Draw("speaker", (x, y) =>
    {
        float box = Icons.Box(x + 0.5f, y, 0.14f, 0.2f, 0.04f);
        float cone = Icons.Triangle(x, y, new Vec2(-0.5f, 0f), new Vec2(0.02f, 0.5f), new Vec2(0.02f, -0.5f));
        float d = MathF.Sqrt((x + 0.1f) * (x + 0.1f) + y * y);
        bool ahead = x > 0.12f && MathF.Abs(y) < (x + 0.1f) * 1.1f;
        float waves = ahead ? MathF.Max(Icons.SmoothEdge(MathF.Abs(d - 0.42f), 0.06f), Icons.SmoothEdge(MathF.Abs(d - 0.66f), 0.06f)) : 0f;
        return MathF.Max(MathF.Max(box, cone), waves);
    });

    /// <summary>The speaker without its waves, a small cross beside it: the sound is off.</summary>
    public static Picture Hushed => hushed ??= Icons.Draw("hushed speaker", (x, y) =>
    {
        float box = Icons.Box(x + 0.5f, y, 0.14f, 0.2f, 0.04f);
        float cone = Icons.Triangle(x, y, new Vec2(-0.5f, 0f), new Vec2(0.02f, 0.5f), new Vec2(0.02f, -0.5f));
        float cx = x - 0.46f, a = MathF.Abs(cx - y) / 1.414f, b = MathF.Abs(cx + y) / 1.414f;
        float cross = MathF.Max(MathF.Abs(cx), MathF.Abs(y)) < 0.24f ? MathF.Max(Icons.SmoothEdge(a, 0.06f), Icons.SmoothEdge(b, 0.06f)) : 0f;
        return MathF.Max(MathF.Max(box, cone), cross);
    });

    /// <summary>A quaver: a tilted round head, its stem and a flag.</summary>
    public static Picture Note => note ??= Icons.Draw("note", (x, y) =>
    {
        float hx = x + 0.16f, hy = y + 0.46f;
        float rx = hx * 0.9f + hy * 0.44f, ry = -hx * 0.44f + hy * 0.9f;
        float head = Math.Clamp((1f - MathF.Sqrt(rx * rx / 0.09f + ry * ry / 0.045f)) * 10f, 0f, 1f);
        float stem = Icons.Box(x - 0.1f, y - 0.1f, 0.05f, 0.56f, 0.02f);
        float flag = y > 0.05f && x > 0.08f ? Icons.SmoothEdge(MathF.Abs(x - 0.1f - 0.36f * MathF.Sin((0.66f - y) * 2.6f)), 0.06f) : 0f;
        return MathF.Max(head, MathF.Max(stem, flag));
    });

    /// <summary>A small keyboard: two rows of keys and a space bar cut out of a rounded body.</summary>
    public static Picture Keyboard => keyboard ??= Icons.Draw("keyboard", (x, y) =>
    {
        float body = Icons.Box(x, y, 0.84f, 0.52f, 0.14f);
        float keys = 0f;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 5; col++)
                keys = MathF.Max(keys, Icons.Box(x + 0.52f - col * 0.26f, y - 0.22f + row * 0.22f, 0.085f, 0.07f, 0.03f));
        keys = MathF.Max(keys, Icons.Box(x, y + 0.25f, 0.36f, 0.07f, 0.03f));
        return body * (1f - keys);
    });
}
