namespace Corvane;

/// <summary>The control scheme of this run (<c>--controls</c>): the game scenes set their controller and on-screen controls by it.</summary>
public static class RPlayControls
{
    public static GameEnum.ControllerType Scheme
    {
        get => REscapeRun.Current.Scheme;
        set => REscapeRun.Current.Scheme = value;
    }
}
