namespace Corvane;

/// <summary>The block game's single switches: blood and slow motion, on only at exactly 1.</summary>
public static partial class GameSave
{
    public const string BloodKey = "setting_blood";
    public const string SlowMotionKey = "setting_slow_motion";

    public static void BloodOn() => VellSave.Store.SetInt(BloodKey, 1);
    public static void BloodOff() => VellSave.Store.SetInt(BloodKey, 0);
    public static bool IsBloodOn => VellSave.Store.GetInt(BloodKey) == 1;

    public static void SlowMotionOn() => VellSave.Store.SetInt(SlowMotionKey, 1);
    public static void SlowMotionOff() => VellSave.Store.SetInt(SlowMotionKey, 0);
    public static bool IsSlowMotion => VellSave.Store.GetInt(SlowMotionKey) == 1;
}
