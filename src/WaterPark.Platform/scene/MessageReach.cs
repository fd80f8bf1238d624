namespace WaterPark.Platform.Scene;

/// <summary>Which components of an object a message reaches. Destroyed and not yet created components never do.</summary>
internal enum MessageReach
{
    /// <summary>Enabled components of an active object: the application's pause and quit.</summary>
    Enabled,

    /// <summary>Every component of an active object, enabled or not: triggers entered and stayed in, collisions,
    /// animation events.</summary>
    Active,

    /// <summary>Every component, even of an object switched off: trigger exits, so a station switched off while the
    /// player stood in it lets go of the player.</summary>
    SwitchedOff,
}
