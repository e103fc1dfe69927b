namespace Stitchery.Game.Arts.Authoring;

/// <summary>A picture that cannot become an art; the message says why.</summary>
public sealed class AuthorException(string message) : Exception(message);
