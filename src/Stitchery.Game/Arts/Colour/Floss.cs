namespace Stitchery.Game.Arts.Colour;

/// <summary>
/// One shade of stranded cotton: the number a stitcher buys it by, its name, and an approximate screen colour
/// (sRGB, 0 to 255). Screen colours only approximate real thread.
/// </summary>
public sealed class Floss
{
    public Floss(string number, string name, byte red, byte green, byte blue)
    {
        Number = number;
        Name = name;
        Red = red;
        Green = green;
        Blue = blue;
        Lab = CieLab.FromSrgb8(red, green, blue);
    }

    /// <summary>A number such as "310", or a word such as "B5200", "White" or "Ecru".</summary>
    public string Number { get; }

    public string Name { get; }
    public byte Red { get; }
    public byte Green { get; }
    public byte Blue { get; }
    public CieLab Lab { get; }

    public RgbaColor Colour => new(Red / 255f, Green / 255f, Blue / 255f, 1f);

    public override string ToString() => $"{Number} {Name}";
}
