namespace WaterPark.Customers;

/// <summary>A slide station: takes floats from the player and sends customers down the slide.</summary>
public sealed class SlideController : Component;
