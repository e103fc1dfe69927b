namespace Stitchery.Game.Arts;

/// <summary>One cell of an art file: its place in the art's plane and its expected colour.</summary>
public readonly record struct ArtCell(int X, int Z, RgbaColor Color);
