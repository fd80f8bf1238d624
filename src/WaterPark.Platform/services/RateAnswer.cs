namespace WaterPark.Platform.Services;

/// <summary>How the player closed the rating pop-up.</summary>
public enum RateAnswer { Rated, NotNow, Never }
