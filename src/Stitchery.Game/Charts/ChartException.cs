namespace Stitchery.Game.Charts;

/// <summary>Why a chart cannot be made or written, in words for the person who asked for it.</summary>
public sealed class ChartException : Exception
{
    public ChartException(string message) : base(message) { }
}
