namespace Corvane.Engine;

/// <summary>
/// Makes an object whose own component takes taps (a card with a click handler) a widget the keyboard and pad
/// focus can land on and press: Enter presses it as a tap would, so its handler runs as for the pointer.
/// </summary>
public sealed class Clickable : Selectable
{
    public override bool IsPressed => false;
}
