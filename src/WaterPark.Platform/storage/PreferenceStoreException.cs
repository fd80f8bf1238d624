/*
 * Carries backend failures to PreferenceStore, whose ShortReason picks the player's line by words
 * in the message.
 */
namespace WaterPark.Platform.Storage;

public sealed class PreferenceStoreException(string message, Exception? inner = null) : Exception(message, inner);
