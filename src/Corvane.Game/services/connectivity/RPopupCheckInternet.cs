using Corvane.Platform;

namespace Corvane;

/// <summary>
/// The escape game does not let the player go on offline. From its start this popup polls the network every
/// 0.3 s; while there is no connection it holds the splash's loading bar (or, in the game scenes, switches the
/// touch controls off) and shows "Trying to connect." with cycling dots. When the connection is back it lets
/// go, asks the app-open ad layer for its one extra load of the run, and closes.
/// </summary>
public sealed class RPopupCheckInternet : MonoBase
{
    public const float PollSeconds = 0.3f;
    public const float DotsSeconds = 0.5f;
    public const int SortingOrder = 31000;
    static readonly string[] Texts = ["Trying to connect.", "Trying to connect..", "Trying to connect..."];

    /// <summary>Scene data: the popup's animator and its text label.</summary>
    public PopupBase PopupBase = null!;
    public Label TxtTryingToConnect = null!;

    /// <summary>Scene data in the game scenes: the level's touch-control layer.</summary>
    public GameObject? TouchLayer;

    int _count;
    bool _isTrying;
    Routine? _dots;

    public bool IsTrying => _isTrying;

    /// <summary>Builds the popup on its own layer in the current scene, closed.</summary>
    public static RPopupCheckInternet Create(GameObject? touchLayer = null)
    {
        var popup = PopupBase.Create(null, "RPopupCheckInternet", new Vector2(900, 440), SortingOrder);
        var panel = popup.PanelMain!;
        var text = Ui.AddLabel(panel, "TxtTryingToConnect", Texts[0], 60f, new Vector2(820, 120), new Vector2(0, 70), new Color(0.2f, 0.13f, 0.08f));
        var check = popup.GameObject.AddComponent<RPopupCheckInternet>();
        Ui.AddButton(panel, "Button", "重试", new Vector2(360, 120), new Vector2(0, -110), new Color(0.95f, 0.6f, 0.15f), check.OnClick, 52f);
        check.PopupBase = popup;
        check.TxtTryingToConnect = text;
        check.TouchLayer = touchLayer;
        return check;
    }

    // A delayed call that sets itself again, rather than a routine: started on the scene's first frame, a
    // routine would be that frame's allocation.
    public override void Start()
    {
        base.Start();
        After(PollSeconds, this, static self => self.Poll());
    }

    static bool IsOnline =>
        ServiceGuard.Try("[RPopupCheckInternet] - ", () => PlatformServices.Current.Reachability.Reachability, NetworkReachability.NotReachable)
            != NetworkReachability.NotReachable;

    void Poll()
    {
        After(PollSeconds, this, static self => self.Poll());
        if (IsOnline)
        {
            Hide();
            return;
        }
        string scene = Scenes.Active;
        if (scene == RConstants.SplashScene) RSplashManager.Instance.StopLoading(true);
        else if (IsTouchScene(scene)) TouchLayer?.SetActive(false);
        Show();
    }

    static bool IsTouchScene(string scene) => scene == RConstants.GameScene || scene == RConstants.GameSceneYellow;

    public void Show()
    {
        // Opened once per offline spell: opening again at every poll would restart its animation each 0.3 s.
        if (PopupBase != null && !PopupBase.IsShow) PopupBase.Show();
        if (_isTrying) return;
        _isTrying = true;
        StopRoutine(_dots);
        _dots = StartRoutine(Dots());
    }

    IEnumerator<Wait> Dots()
    {
        while (true)
        {
            yield return Wait.Seconds(DotsSeconds);
            if (TxtTryingToConnect != null) TxtTryingToConnect.Text = Texts[_count];
            _count = _count >= 2 ? 0 : _count + 1;
        }
    }

    public void Hide()
    {
        if (_isTrying)
        {
            _isTrying = false;
            _count = 0;
            StopRoutine(_dots);
            _dots = null;
            string scene = Scenes.Active;
            if (scene == RConstants.SplashScene)
            {
                AdsAppOpenAds.Instance.RequestCheckInternet();
                RSplashManager.Instance.StopLoading(false);
            }
            else if (IsTouchScene(scene))
            {
                AdsAppOpenAds.Instance.RequestCheckInternet();
                TouchLayer?.SetActive(true);
            }
        }
        if (PopupBase != null && PopupBase.IsShow) PopupBase.Exit();
    }

    /// <summary>The popup's button; if the device is still offline the next poll opens it again.</summary>
    public void OnClick() => Hide();
}
