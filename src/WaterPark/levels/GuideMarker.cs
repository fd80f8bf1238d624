namespace WaterPark.Levels;

/// <summary>
/// The names of the places a guide's arrow stands over. The park's builder puts one marker under each name the guide
/// uses (an unseen one where the park lacks the station), and the step tables name the marker of each step.
/// </summary>
public static class GuideMarker
{
    public const string StartMoney = "StartMoney";
    public const string SlideZone = "SlideZone";
    public const string SecondSlideZone = "SecondSlideZone";
    public const string PumpZone = "PumpZone";
    public const string SecondPumpZone = "SecondPumpZone";
    public const string BoxArea = "BoxArea";
    public const string PumpInput = "PumpInput";
    public const string PumpOutput = "PumpOutput";

    /// <summary>The first slide's drop area, where its customers wait for floats.</summary>
    public const string SlideDrop = "SlideDrop";

    /// <summary>Where the player is paid at the register.</summary>
    public const string Register = "Register";
    public const string PlayerSlide = "PlayerSlide";
    public const string CapacityUpgrade = "CapacityUpgrade";
    public const string CashierZone = "CashierZone";
    public const string DropSlideZone = "DropSlideZone";
    public const string PumperZone = "PumperZone";
    public const string CarrierZone = "CarrierZone";
    public const string Gift = "Gift";

    /// <summary>Moved level with the special visitor's station when the visitor comes.</summary>
    public const string Visitor = "Visitor";
    public const string UnicornPump = "UnicornPump";
    public const string Gate = "Gate";
    public const string Trash = "Trash";

    public static readonly string[] All =
    [
        StartMoney, SlideZone, SecondSlideZone, PumpZone, SecondPumpZone, BoxArea, PumpInput, PumpOutput, SlideDrop,
        Register, PlayerSlide, CapacityUpgrade, CashierZone, DropSlideZone, PumperZone, CarrierZone, Gift, Visitor,
        UnicornPump, Gate, Trash,
    ];
}
