namespace Corvane.Desktop;

/// <summary>
/// Decides when the window counts as gone to the background, as a phone game does when it leaves the
/// screen. Minimised always counts. Out of focus counts only once the window has really had the focus: the
/// user touched it (a key, a click) or its focus came back after a loss. Without that guard a window
/// under Xvfb, which has no window manager and drops the focus after the first frame, would pause forever.
/// </summary>
public sealed class BackgroundWatch
{
    readonly bool _keepRunning;
    bool _armed;
    bool _wasFocused = true;

    public BackgroundWatch(bool keepRunning) => _keepRunning = keepRunning;

    /// <summary>Whether the last <see cref="Update"/> found the window in the background.</summary>
    public bool InBackground { get; private set; }

    /// <summary>Feeds one frame's window state; true when the application should be paused.</summary>
    public bool Update(bool focused, bool minimised, bool userTouched)
    {
        if (userTouched && focused) _armed = true;
        if (focused && !_wasFocused) _armed = true;
        _wasFocused = focused;
        InBackground = !_keepRunning && (minimised || (_armed && !focused));
        return InBackground;
    }
}
