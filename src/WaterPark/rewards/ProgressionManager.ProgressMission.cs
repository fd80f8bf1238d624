using WaterPark.Core;
using WaterPark.Workers;

namespace WaterPark.Rewards;

public sealed partial class ProgressionManager
{
    /// <summary>One mission of the fixed list: the park it belongs to and the progress it asks for.</summary>
    public sealed record ProgressMission(
        int missionId,
        int level,
        int neededAmount,
        string missionDescription,
        MissionType missionType,
        string missionIcon,
        Types.Type floatTypeForPump,
        ServerTypes.Type serverType,
        Reward reward);
}
