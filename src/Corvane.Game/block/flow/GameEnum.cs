namespace Corvane;

/// <summary>The block game's enumerations (the escape game's controller uses the control scheme too).</summary>
public static class GameEnum
{
    public enum ControllerType
    {
        Mobile = 0,
        Keyboard = 1,
        BlueStack = 2,
    }
}
