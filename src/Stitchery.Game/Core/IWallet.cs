namespace Stitchery.Game.Core;

/// <summary>
/// The working copy of the player's wallet and items, as the level flow holds it: the coins, which needles and
/// frames are owned ("1" owned, "0" not, one character per item) and which are chosen, and the changes to them.
/// </summary>
public interface IWallet
{
    int Coin { get; }
    string LockedNeedles { get; }
    string LockedFrames { get; }
    int CurNeedle { get; }
    int CurFrame { get; }

    /// <summary>Adds a change, positive or negative, to the coins.</summary>
    void UpdateCoin(int value);

    /// <summary>The needle at this index becomes owned.</summary>
    void UpdateNeedles(int value);

    /// <summary>The frame at this index becomes owned.</summary>
    void UpdateFrames(int value);

    /// <summary>The needle at this index is chosen.</summary>
    void ChangeNeedles(int value);

    /// <summary>The frame at this index is chosen.</summary>
    void ChangeFrames(int value);
}
