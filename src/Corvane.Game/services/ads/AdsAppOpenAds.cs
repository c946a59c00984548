namespace Corvane;

/// <summary>
/// The app-open ad layer. It counts app starts in the shared part of the settings store, which both
/// splash screens read to give an app-open ad time to arrive before the menu appears.
/// </summary>
public sealed class AdsAppOpenAds : SingletonGame<AdsAppOpenAds>
{
    /// <summary>The shared settings key counting app starts.</summary>
    public const string OpenSessionKey = "open_session";

    /// <summary>Scene data: when set, the component counts the app start and does nothing else.</summary>
    public bool IsOff;

    /// <summary>Scene data: seconds after an app-open ad opened in which no foreground show happens.</summary>
    public int CappingTime = 30;

    /// <summary>Scene data: the app-open ad unit of the mobile ads service.</summary>
    public string AdUnitId = "";

    /// <summary>
    /// True once any run has started the component: from its first start in a run on, always true; on a
    /// fresh install before that start, false.
    /// </summary>
    public static bool IsCanOpen => Settings.GetInt(OpenSessionKey) > 0;

    public override void Start()
    {
        base.Start();
        Settings.SetInt(OpenSessionKey, Settings.GetInt(OpenSessionKey) + 1);
    }
}
