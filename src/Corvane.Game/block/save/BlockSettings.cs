namespace Corvane;

/// <summary>
/// The block game's keys of the settings store, with what a missing key reads as. Its record lives in the
/// "block" scope (<see cref="BlockGame.ScopeName"/>); its keys are added here as its save store is built.
/// </summary>
public static class BlockSettings
{
    public static readonly IReadOnlyList<ISettingKey> All = [];
}
