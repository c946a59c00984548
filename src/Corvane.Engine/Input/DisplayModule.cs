namespace Corvane.Engine;

/// <summary>
/// How the game wants the window shown: full screen or not, synchronised with the screen's refresh or not,
/// and a frame-rate cap. The game (a settings panel) sets them at any time; the host applies what changed
/// before its next frame (<see cref="Version"/> tells it). A headless run keeps them as plain values.
/// </summary>
public sealed class DisplayModule : IWorldModule
{
    bool _fullScreen, _vSync = true;
    int? _frameCap;

    public void Attach(World world) { }

    /// <summary>Grows with every change.</summary>
    public int Version { get; private set; }

    public bool FullScreen
    {
        get => _fullScreen;
        set { if (_fullScreen != value) { _fullScreen = value; Version++; } }
    }

    public bool VSync
    {
        get => _vSync;
        set { if (_vSync != value) { _vSync = value; Version++; } }
    }

    /// <summary>The palette shift the window draws with (<see cref="ColourVisionFilter"/>); normal vision draws as is.</summary>
    public ColourVision ColourVision
    {
        get => _colourVision;
        set { if (_colourVision != value && Enum.IsDefined(value)) { _colourVision = value; Version++; } }
    }

    ColourVision _colourVision;

    /// <summary>Most frames a second (0: no cap); null leaves it to the game's own target frame rate.</summary>
    public int? FrameCap
    {
        get => _frameCap;
        set
        {
            int? v = value is < 0 ? 0 : value;
            if (_frameCap != v) { _frameCap = v; Version++; }
        }
    }

    /// <summary>The cap to run at now: the player's, else the game's target (0 or less: none).</summary>
    public int EffectiveFrameCap(int targetFrameRate) => _frameCap ?? Math.Max(0, targetFrameRate);
}
