namespace WaterPark.Desktop;

/// <summary>
/// What the poser reads from a character: its animation parameters by name. The parameter names are the
/// game's own: "isRunning", "Speed", "isJump", "isFly", "isSitting", "isVictory", the skates' "HasRollerBlade" (the
/// player's "hasRollerBlade"), and the triggers "StartPumping" / "FinishedPumping" of the unicorn pump.
/// </summary>
public interface IPoseSource
{
    bool GetBool(string name);

    float GetFloat(string name);

    int GetInteger(string name);

    /// <summary>The trigger set last; a pose started by a trigger lasts until the next one.</summary>
    string LastTrigger { get; }

    /// <summary>Seconds in the current animation state.</summary>
    float StateTime { get; }
}
