using WaterPark.Platform.Animation;
using WaterPark.Platform.Navigation;

namespace WaterPark.Workers;

/// <summary>The movement rules every worker shares: when it counts as arrived, and when it shows running.</summary>
public static class WorkerMotion
{
    public const string RunningParameter = "isRunning";
    /// <summary>Arrival margin beyond the agent's stopping distance.</summary>
    public const float ArrivalMargin = 0.1f;
    public const float RunningMargin = 0.2f;

    /// <summary>Closer to <paramref name="place"/> than the stopping distance and the margin, or, sent to a place it
    /// cannot reach, as close to where its path ends.</summary>
    public static bool Arrived(NavAgent agent, Vector3 place) => agent.Reached(place, agent.StoppingDistance + ArrivalMargin);

    /// <summary>"isRunning" while the agent is farther from its destination than its stopping distance and a margin.</summary>
    public static void ShowRunning(AnimationController? anim, NavAgent agent) =>
        anim?.SetBool(RunningParameter, Vector3.Distance(agent.Transform.Position, agent.Destination) > agent.StoppingDistance + RunningMargin);
}
