namespace Brio.Engine;

/// <summary>How an engine runtime is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>The frame time of headless runs, and of windowed runs when <see cref="UseFixedFrameTime"/> is set.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Step every frame with <see cref="FixedDeltaTime"/> instead of the measured time (tests, screenshots).</summary>
    public bool UseFixedFrameTime { get; set; } = true;

    /// <summary>The longest frame time a windowed frame may report, so a stall does not jump the game ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Let exceptions from game callbacks escape (tests) instead of logging them and going on (the game).</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Where the save file and the other files go; null: the user's data folder for the app.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The read-only asset folder (fonts and the like); null: "assets" beside the program.</summary>
    public string? AssetFolder { get; set; }

    /// <summary>The app's version string.</summary>
    public string AppVersion { get; set; } = "1.0.0";

    /// <summary>A launch link handed over at start, if any.</summary>
    public string? LaunchLink { get; set; }
}
