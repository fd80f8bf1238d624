namespace WaterPark.Desktop;

/// <summary>
/// What the poser reads from a character: its animation parameters by name. The parameter names are the
/// game's own: "isRunning", "Speed", "isJump", "isFly", "isSitting", "isVictory".
/// </summary>
public interface IPoseSource
{
    bool GetBool(string name);

    float GetFloat(string name);

    int GetInteger(string name);

    /// <summary>Seconds in the current animation state.</summary>
    float StateTime { get; }
}
