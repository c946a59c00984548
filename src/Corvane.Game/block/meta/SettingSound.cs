/*
 * Connects the shared switch to SoundManager's effects; without a manager it reads as off.
 */
namespace Corvane;

/// <summary>The sound-effects switch.</summary>
public sealed class SettingSound : SettingSwitch
{
    protected override bool IsOn => SoundManager.Instance is { IsSoundOn: true };

    protected override void TurnOn() => SoundManager.Instance?.SoundOn();

    protected override void TurnOff() => SoundManager.Instance?.SoundOff();
}
