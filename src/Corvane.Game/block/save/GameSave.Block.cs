namespace Corvane;

/// <summary>The block game's single switches: blood and slow motion, on only at exactly 1.</summary>
public static partial class GameSave
{
    public static void BloodOn() => BlockSettings.Blood.Value = 1;
    public static void BloodOff() => BlockSettings.Blood.Value = 0;
    public static bool IsBloodOn => BlockSettings.Blood.IsOn;

    public static void SlowMotionOn() => BlockSettings.SlowMotion.Value = 1;
    public static void SlowMotionOff() => BlockSettings.SlowMotion.Value = 0;
    public static bool IsSlowMotion => BlockSettings.SlowMotion.IsOn;
}
