namespace Stitchery.Platform;

/// <summary>How wide a line of the interface's typeface is, drawn some units high.</summary>
public interface ITextMeasure
{
    float Measure(ReadOnlySpan<char> line, float size);
}
