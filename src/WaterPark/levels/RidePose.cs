using WaterPark.Platform.Animation;

namespace WaterPark.Levels;

/// <summary>
/// The animation of the player's rides (the exit slide of a park, the slides of the level map): each trigger is fired
/// and the pose it starts is held as a flag the host poses from, until the next trigger.
/// </summary>
public static class RidePose
{
    public const string SpeedParameter = "Speed";
    public const string JumpTrigger = "isJump";
    public const string IdleTrigger = "isIdle";
    public const string VictoryTrigger = "Victory";
    public const string SittingParameter = "isSitting";
    public const string VictoryPoseParameter = "isVictory";

    public static void Play(AnimationController? anim, string trigger)
    {
        if (anim is null) return;
        anim.SetTrigger(trigger);
        anim.SetBool(JumpTrigger, trigger == JumpTrigger);
        anim.SetBool(VictoryPoseParameter, trigger == VictoryTrigger);
        if (trigger == IdleTrigger) anim.SetBool(SittingParameter, false);
    }

    /// <summary>Seated in the float for the ride down.</summary>
    public static void Sit(AnimationController? anim)
    {
        if (anim is null) return;
        anim.SetBool(JumpTrigger, false);
        anim.SetBool(SittingParameter, true);
    }
}
