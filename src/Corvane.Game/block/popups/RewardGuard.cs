namespace Corvane;

/// <summary>
/// When a reward that an ad calls back with still counts: the ad layer keeps the last success action and may
/// call it late (after its popup closed, or while the scene is already on its way out), and a reward for a
/// scene that is leaving would be paid into a level nobody plays any more.
/// </summary>
public static class RewardGuard
{
    /// <summary>A scene load is pending: the level is leaving.</summary>
    public static bool IsLeaving => World.Current.Scenes.PendingScene != null;

    /// <summary>The reward <paramref name="id"/> arrived for <paramref name="expected"/>, with its popup still open and the scene staying.</summary>
    public static bool Counts(int id, int expected, PopupBase? popup) => id == expected && popup is { IsShow: true } && !IsLeaving;
}
