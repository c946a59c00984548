namespace Corvane.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public const int MinWindow = 320;
    public const int MaxWindow = 8192;

    public bool Help { get; set; }
    public bool Version { get; set; }
    /// <summary>Where <c>--icon</c> writes the window's icon as PNG (then the program exits).</summary>
    public string? Icon { get; set; }
    public string Game { get; set; } = Games.Default.Name;
    public string? Scene { get; set; }
    public string? DataDir { get; set; }
    public bool Reset { get; set; }
    public int? Seed { get; set; }
    public int? WindowWidth { get; set; }
    public int? WindowHeight { get; set; }
    public bool FullScreen { get; set; }
    public bool TouchControls { get; set; }
    /// <summary>Forced reachability: false with <c>--offline</c>, true with <c>--online</c>, null reads the machine's interfaces.</summary>
    public bool? Online { get; set; }
    public int? Level { get; set; }

    /// <summary>A level named on the command line instead of numbered (<c>--level dragon</c>).</summary>
    public string? LevelName { get; set; }

    /// <summary>A menu screen to open as the menu starts (<c>--popup</c>).</summary>
    public string? Popup { get; set; }
    public double AdFill { get; set; } = 1.0;
    public bool KeepRunning { get; set; }
    public string? Screenshot { get; set; }
    public int? Frames { get; set; }
    public bool Bench { get; set; }
    /// <summary>A replay file to watch instead of playing (<c>--replay</c>); "last" for the newest in the data folder.</summary>
    public string? Replay { get; set; }

    /// <summary>The speed the replay starts at (<c>--replay-speed</c>: 1, 2 or 4).</summary>
    public int ReplaySpeed { get; set; } = 1;

    /// <summary>A text shown over the scene from <see cref="DesktopHost.CaptionFrame"/> on (<c>--caption</c>).</summary>
    public string? Caption { get; set; }

}
