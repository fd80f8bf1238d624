namespace WaterPark.Desktop;

/// <summary>The buttons of the pause panel, left to right.</summary>
public enum PauseChoice { Resume, Settings, Quit }
