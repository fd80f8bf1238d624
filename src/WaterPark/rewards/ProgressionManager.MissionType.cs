namespace WaterPark.Rewards;

public sealed partial class ProgressionManager
{
    /// <summary>What counts as progress; written in the mission table by name.</summary>
    public enum MissionType { CUSTOMERSERVE = 0, HIRESERVER = 1, VIPSERVE = 2, PUMPFLOAT = 3, COLLECTMONEY = 4 }
}
