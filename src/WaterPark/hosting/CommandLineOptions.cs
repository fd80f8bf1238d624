namespace WaterPark.Hosting;

/// <summary>What the command line asked for; null and false mean "not given".</summary>
public sealed class CommandLineOptions
{
    /// <summary>Run this many frames, then quit as if the window was closed.</summary>
    public int? Frames { get; set; }

    /// <summary>Save the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; set; }

    public string? DataDir { get; set; }

    /// <summary>The scene to start in: a build index, or a scene name.</summary>
    public string? Scene { get; set; }

    public int? Seed { get; set; }

    public bool Offline { get; set; }

    public bool NoAds { get; set; }

    public bool FpsReport { get; set; }

    /// <summary>The window's report waits for the renderer at each phase's end, so each phase holds its own drawing.</summary>
    public bool FpsSync { get; set; }

    /// <summary>An autoplay driver steers the player in every scene.</summary>
    public bool Autoplay { get; set; }

    public bool Headless { get; set; }

    /// <summary>The debug lines of the stations and workers go to the log too.</summary>
    public bool Verbose { get; set; }

    public bool Help { get; set; }
}
