namespace Stitchery.Game.Arts;

/// <summary>
/// The pattern symbols, in the order colours take them: shapes that differ in outline, not only in size or
/// fill, so that each reads on a small cell, for a colour-blind player and in a black-and-white print.
/// </summary>
public static class StitchSymbols
{
    public static IReadOnlyList<StitchSymbol> All { get; } = Build();

    static IReadOnlyList<StitchSymbol> Build() =>
    [
        Fill("filled circle", Circle(0.5f, 0.5f, 0.34f)),
        Open("open square", Square(0.22f)),
        Fill("filled triangle", Poly((0.5f, 0.14f), (0.88f, 0.84f), (0.12f, 0.84f))),
        Line("cross", [P(0.2f, 0.2f), P(0.8f, 0.8f)], [P(0.8f, 0.2f), P(0.2f, 0.8f)]),
        Open("open diamond", Poly((0.5f, 0.1f), (0.9f, 0.5f), (0.5f, 0.9f), (0.1f, 0.5f))),
        Fill("filled star", Star(0.5f, 0.53f, 0.42f, 0.18f, 5)),
        Line("plus", [P(0.5f, 0.14f), P(0.5f, 0.86f)], [P(0.14f, 0.5f), P(0.86f, 0.5f)]),
        Open("ring", Circle(0.5f, 0.5f, 0.32f)),
        Fill("filled square", Square(0.2f)),
        Open("open triangle down", Poly((0.14f, 0.18f), (0.86f, 0.18f), (0.5f, 0.86f))),
        Fill("filled diamond", Poly((0.5f, 0.08f), (0.92f, 0.5f), (0.5f, 0.92f), (0.08f, 0.5f))),
        Line("asterisk", [P(0.5f, 0.12f), P(0.5f, 0.88f)], [P(0.17f, 0.31f), P(0.83f, 0.69f)], [P(0.83f, 0.31f), P(0.17f, 0.69f)]),
        Fill("heart", Heart()),
        new("ring with dot", [Circle(0.5f, 0.5f, 0.12f)], [], [Circle(0.5f, 0.5f, 0.34f)]),
        Fill("filled triangle down", Poly((0.12f, 0.16f), (0.88f, 0.16f), (0.5f, 0.86f))),
        Line("two bars", [P(0.16f, 0.34f), P(0.84f, 0.34f)], [P(0.16f, 0.66f), P(0.84f, 0.66f)]),
        Fill("hourglass", Poly((0.16f, 0.14f), (0.84f, 0.14f), (0.5f, 0.5f)), Poly((0.5f, 0.5f), (0.84f, 0.86f), (0.16f, 0.86f))),
        new("square with dot", [Square(0.4f)], [], [Square(0.16f)]),
        Line("arrow up", [P(0.5f, 0.88f), P(0.5f, 0.16f)], [P(0.2f, 0.44f), P(0.5f, 0.14f), P(0.8f, 0.44f)]),
        new("half square", [Poly((0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f))], [], [Square(0.2f)]),
        Line("zigzag", [P(0.12f, 0.66f), P(0.31f, 0.34f), P(0.5f, 0.66f), P(0.69f, 0.34f), P(0.88f, 0.66f)]),
        Fill("three dots", Circle(0.5f, 0.27f, 0.12f), Circle(0.27f, 0.7f, 0.12f), Circle(0.73f, 0.7f, 0.12f)),
        Open("open hexagon", Regular(0.5f, 0.5f, 0.36f, 6, 0f)),
        Fill("half circle", HalfDisc()),
        Line("slash bars", [P(0.2f, 0.8f), P(0.5f, 0.2f)], [P(0.5f, 0.8f), P(0.8f, 0.2f)]),
        Open("open star", Star(0.5f, 0.53f, 0.42f, 0.2f, 5)),
        Line("check", [P(0.16f, 0.52f), P(0.4f, 0.78f), P(0.86f, 0.22f)]),
        Fill("filled pentagon", Regular(0.5f, 0.53f, 0.38f, 5, -MathF.PI / 2f)),
        Line("corner", [P(0.2f, 0.2f), P(0.2f, 0.8f), P(0.8f, 0.8f)]),
        Fill("bowtie", Poly((0.14f, 0.16f), (0.5f, 0.5f), (0.14f, 0.84f)), Poly((0.86f, 0.16f), (0.5f, 0.5f), (0.86f, 0.84f))),
        Line("tee", [P(0.16f, 0.2f), P(0.84f, 0.2f)], [P(0.5f, 0.2f), P(0.5f, 0.86f)]),
        Open("open pentagon", Regular(0.5f, 0.53f, 0.36f, 5, -MathF.PI / 2f)),
    ];

    static Vec2 P(float x, float y) => new(x, y);

    static Vec2[] Poly(params (float x, float y)[] points) => points.Select(p => new Vec2(p.x, p.y)).ToArray();

    static Vec2[] Square(float inset) => Poly((inset, inset), (1f - inset, inset), (1f - inset, 1f - inset), (inset, 1f - inset));

    static Vec2[] Circle(float cx, float cy, float r) => Regular(cx, cy, r, 28, 0f);

    static Vec2[] Regular(float cx, float cy, float r, int corners, float start) =>
        Enumerable.Range(0, corners)
            .Select(i => start + i * MathF.Tau / corners)
            .Select(a => new Vec2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a))).ToArray();

    static Vec2[] Star(float cx, float cy, float outer, float inner, int points) =>
        Enumerable.Range(0, points * 2)
            .Select(i => (angle: -MathF.PI / 2f + i * MathF.PI / points, r: i % 2 == 0 ? outer : inner))
            .Select(p => new Vec2(cx + p.r * MathF.Cos(p.angle), cy + p.r * MathF.Sin(p.angle))).ToArray();

    static Vec2[] Heart()
    {
        var points = new List<Vec2>();
        for (int i = 0; i < 40; i++)
        {
            float t = i / 40f * MathF.Tau;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points.Add(new Vec2(0.5f + x / 40f, 0.47f - y / 40f));
        }
        return points.ToArray();
    }

    static Vec2[] HalfDisc()
    {
        var points = new List<Vec2>();
        for (int i = 0; i <= 20; i++)
        {
            float a = MathF.PI + i / 20f * MathF.PI;
            points.Add(new Vec2(0.5f + 0.36f * MathF.Cos(a), 0.64f + 0.36f * MathF.Sin(a)));
        }
        return points.ToArray();
    }

    static StitchSymbol Fill(string name, params Vec2[][] fills) => new(name, fills, [], []);

    static StitchSymbol Open(string name, Vec2[] outline) => new(name, [], [], [outline]);

    static StitchSymbol Line(string name, params Vec2[][] strokes) => new(name, [], strokes, []);
}
