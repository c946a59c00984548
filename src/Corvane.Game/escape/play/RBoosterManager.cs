/*
 * Passes each booster on to the body, clock or magnet; RPopupBooster calls in once its ad is
 * granted.
 */
namespace Corvane;

/// <summary>What each ad-paid booster does.</summary>
public sealed class RBoosterManager : SingletonGame<RBoosterManager>
{
    /// <summary>
    /// Repeated calls stack: a walking speed of 6 becomes 12, then 24.
    /// </summary>
    public void BoosterSpeed() => RobloxManager.Instance.RobloxBody?.BoosterSpeed();

    public void BoosterTime() => UI_PanelTime.Instance.UpdateTime(RConstants.BoosterTimeAdd);

    public void BoosterMagnet()
    {
        var magnet = RobloxManager.Instance.RobloxMagnet;
        if (magnet != null) magnet.IsMagnet = true;
    }
}
