/*
 * Payload passed to the opened and foreground handlers of IPushNotifications.
 */
namespace WaterPark.Platform.Services;

public sealed record PushNotification(string Title, string Body, IReadOnlyDictionary<string, string> AdditionalData);
