namespace WaterPark.Scenes.Prefabs;

/// <summary>Looks of the mood bubbles, by the effect kind the host draws.</summary>
public static class MoodKinds
{
    public const string Happy = "mood-happy";
    public const string Hearts = "mood-hearts";
    public const string Waiting = "mood-waiting";
    public const string Paid = "mood-paid";
    public const string Scared = "mood-scared";
    public const string Thrilled = "mood-thrilled";
}
