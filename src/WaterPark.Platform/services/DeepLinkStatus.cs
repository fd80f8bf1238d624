/*
 * Outcome of a link lookup, carried by DeepLink to the registered callbacks.
 */
namespace WaterPark.Platform.Services;

public enum DeepLinkStatus { Found, NotFound, Error }
