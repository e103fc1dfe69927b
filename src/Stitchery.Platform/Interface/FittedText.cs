namespace Stitchery.Platform;

/// <summary>A text laid out to fit its rectangle: its lines and the size they are drawn at.</summary>
public sealed record FittedText(string[] Lines, float Size)
{
    /// <summary>The height of the lines, from the top of the first to the foot of the last.</summary>
    public float Height => Size + (Lines.Length - 1) * Size * TextFit.LineStep;
}
