namespace Corvane.Engine;

/// <summary>
/// Anything drawn with a colour (an interface image, a text, a line): colour and alpha tweens work through it,
/// so the tweens need not know the widget types.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
