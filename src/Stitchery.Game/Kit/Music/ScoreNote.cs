namespace Stitchery.Game.Kit.Music;

/// <summary>One note of a written tune: when it starts and how long it lasts, in beats, and its pitch (0 for a rest).</summary>
public readonly record struct ScoreNote(float Beat, float Beats, float Hz)
{
    public bool IsRest => Hz <= 0f;
}
