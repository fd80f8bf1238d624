namespace WaterPark.Platform.Services;

/// <summary>The rate-the-game pop-up; <paramref name="closed"/> hears the player's answer.</summary>
public interface IRatePopup
{
    void Show(Action<RateAnswer>? closed = null);
}
