namespace WaterPark.Platform.Services;

/// <summary>The rate-the-game pop-up.</summary>
public interface IRatePopup
{
    /// <summary>Shows the pop-up; <paramref name="closed"/> hears the player's answer.</summary>
    void Show(Action<RateAnswer>? closed = null);
}
