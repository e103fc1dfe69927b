using Stitchery.Game.Core;

namespace Stitchery.Game.Flow;

/// <summary>The level flow's analytics reports; each goes out only while the game core exists.</summary>
public sealed partial class GameManager
{
    /// <summary>Points of a match: the percentage, truncated toward zero.</summary>
    public static int Points(float f) => (int)(f * 100f);

    static EventManager? Reporter => GameCore.Instance != null ? EventManager.Instance : null;

    void ReportLevelStart()
    {
        if (GameCore.Instance is GameCore core) Reporter?.LevelStart(core.curlevel, attempt, core.coin);
    }

    void ReportArtEnd(float value)
    {
        if (value > PassMark) Reporter?.LevelCompleted(currentArt + 1, attempt, Points(value));
        else Reporter?.LevelFailed(currentArt + 1, attempt, Points(value));
    }

    /// <summary>After a failed art the failed attempt goes first; both carry the new attempt number.</summary>
    void ReportRestart(bool fail)
    {
        if (GameCore.Instance is not GameCore core) return;
        if (fail) Reporter?.LevelFailed(currentArt + 1, attempt, Points(lastScore));
        Reporter?.levelRestart(core.curlevel, attempt, core.coin);
    }

    void ReportLeftArt() => Reporter?.LevelFailed(currentArt + 1, attempt, -1);
}
