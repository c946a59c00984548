namespace Corvane;

/// <summary>One row of a settings list; it redraws itself from the stored setting on <see cref="Show"/>.</summary>
public abstract class SettingBase : MonoBase
{
    /// <summary>Whether a change of this row is announced to the rest of the game (the block game's rows).</summary>
    public bool IsCallback;

    public abstract void Show();
}
