namespace Corvane.Game.Tests.Desktop;

/// <summary>
/// A test that opens a real window: it runs where there is a display or <c>xvfb-run</c> (CI installs it),
/// and is skipped elsewhere rather than failing on a machine that cannot show a window.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopRun.CanOpenWindow) Skip = "no display and no xvfb-run on this machine";
    }
}

/// <summary>A table of cases that open a real window, run or skipped as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopRun.CanOpenWindow) Skip = "no display and no xvfb-run on this machine";
    }
}
