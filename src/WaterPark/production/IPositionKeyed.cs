namespace WaterPark.Production;

/// <summary>A station whose saved values are keyed by where it stands (<see cref="PositionText"/>): moving it in a
/// shipped park loses them. The saved-keys golden test gathers these keys from every park, built or not yet bought.</summary>
public interface IPositionKeyed
{
    /// <summary>Every key the station saves under its position.</summary>
    IReadOnlyList<string> PositionKeys { get; }
}
