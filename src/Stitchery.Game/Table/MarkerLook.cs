namespace Stitchery.Game.Table;

/// <summary>How a marker on the cloth shows: its fill, its symbol and any outline change together.</summary>
public enum MarkerLook
{
    /// <summary>Its set is not the active one.</summary>
    Faint,

    /// <summary>Its set is being stitched.</summary>
    Active,

    /// <summary>Its set is being stitched and the player holds a spool of another colour.</summary>
    Dimmed,

    /// <summary>Its set is being stitched and the player holds a spool of its colour.</summary>
    Held,
}
