namespace WaterPark.Platform.Services;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false, with an error in the log, when the text is not an absolute http or https address.</summary>
    bool Open(string url);
}
