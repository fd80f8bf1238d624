namespace WaterPark.Platform.Storage;

/// <summary>Another copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string message) : Exception(message);
