namespace Stitchery.Game.Arts;

/// <summary>
/// The pattern symbols, in the order colours take them. They come in families of shapes that look alike at a
/// small size (round outlines, filled squares, arrows, ...), each family's plainest first; the list takes one
/// from every family before it takes a second from any, so the colours of an art wear symbols of different
/// families as long as there are families left, and the most-used colours wear the plainest.
/// </summary>
public static class StitchSymbols
{
    /// <summary>Each family with its symbols, plainest first; the families in the order their first symbols are taken.</summary>
    static readonly (string family, (string name, string text)[] symbols)[] Families =
    [
        ("disc", [("filled circle", "●"), ("half disc", "◐"), ("disc half up", "◓"), ("fisheye", "◉")]),
        ("open square", [("open square", "□"), ("squared plus", "⊞"), ("squared times", "⊠"), ("square in square", "▣")]),
        ("triangle up", [("filled triangle", "▲"), ("open triangle", "△")]),
        ("cross", [("plus", "+"), ("times", "×"), ("heavy plus", "✚"), ("heavy times", "✖")]),
        ("diamond", [("filled diamond", "◆"), ("open diamond", "◇"), ("diamond in diamond", "◈")]),
        ("star", [("filled star", "★"), ("open star", "☆"), ("asterisk", "✱"), ("six-pointed star", "✶")]),
        ("round outline", [("ring", "○"), ("bullseye", "◎"), ("circled plus", "⊕"), ("circled times", "⊗"), ("open hexagon", "⬡")]),
        ("filled square", [("filled square", "■"), ("half square", "◧"), ("half square up", "◩")]),
        ("triangle down", [("filled triangle down", "▼"), ("open triangle down", "▽")]),
        ("line", [("bar", "|"), ("dash", "−"), ("slash", "/"), ("backslash", "\\"), ("equals", "=")]),
        ("arrow", [("arrow up", "↑"), ("arrow right", "→"), ("arrow down", "↓"), ("arrow left", "←")]),
        ("suit", [("heart", "♥"), ("spade", "♠"), ("club", "♣"), ("open heart", "♡"), ("open spade", "♤"), ("open club", "♧")]),
        ("triangle side", [("triangle right", "▶"), ("triangle left", "◀"), ("open triangle right", "▷"), ("open triangle left", "◁")]),
        ("angular letter", [("letter A", "A"), ("letter K", "K"), ("letter M", "M"), ("letter N", "N"), ("letter V", "V"), ("letter W", "W"), ("letter Y", "Y"), ("letter Z", "Z")]),
        ("round letter", [("letter C", "C"), ("letter D", "D"), ("letter P", "P"), ("letter R", "R"), ("letter S", "S"), ("letter U", "U"), ("letter B", "B"), ("letter E", "E")]),
        ("digit", [("digit 2", "2"), ("digit 3", "3"), ("digit 4", "4"), ("digit 5", "5"), ("digit 7", "7"), ("digit 8", "8"), ("digit 9", "9")]),
        ("mark", [("check", "✓"), ("note", "♪"), ("house", "⌂"), ("hash", "#"), ("ampersand", "&"), ("percent", "%"), ("at", "@")]),
    ];

    public static IReadOnlyList<StitchSymbol> All { get; } = Build();

    /// <summary>How many families there are: this many colours wear symbols of as many families.</summary>
    public static int FamilyCount => Families.Length;

    /// <summary>Round by round, one symbol from each family that has one left.</summary>
    static IReadOnlyList<StitchSymbol> Build()
    {
        var all = new List<StitchSymbol>();
        int rounds = Families.Max(f => f.symbols.Length);
        for (int round = 0; round < rounds; round++)
            foreach (var (family, symbols) in Families)
                if (round < symbols.Length) all.Add(new StitchSymbol(symbols[round].name, symbols[round].text, family));
        return all;
    }
}
