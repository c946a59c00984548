namespace Corvane.Game.Tests.Desktop;

/// <summary>A table of cases that each open a real window: skipped, like <see cref="DisplayFactAttribute"/>, where no window can open.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopRun.CanOpenWindow) Skip = "no display and no xvfb-run on this machine";
    }
}
