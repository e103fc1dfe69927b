namespace Stitchery.Game.Arts.Patterns;

/// <summary>A pattern file that cannot be read, or is refused as hostile; the message says why.</summary>
public sealed class PatternException(string message) : Exception(message);
