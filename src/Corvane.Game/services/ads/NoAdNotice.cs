namespace Corvane;

/// <summary>
/// The answer to a button that pays with an ad when no ad is ready: nothing is granted, and a short notice in
/// the language of the game on screen says so, as players expect a pressed button to answer. Both games reach
/// it through <see cref="AdsManager.ShowRewardVideo"/> and <see cref="AdsManager.ShowInterReward"/>.
/// </summary>
public static class NoAdNotice
{
    public static Toast Show() => Toast.Show(RunningGame.Current.NoAdNotice);
}
