namespace Corvane;

/// <summary>
/// The level controller: counts the start, names the rivals, plays the level music and the song, and when
/// the start countdown ends opens the doors and sets monsters, rivals and the countdown going.
/// </summary>
public sealed class RGameManager : SingletonGame<RGameManager>, IPlayLevel
{
    public const int RivalCount = 10;

    /// <summary>Local height the doors rise to before they vanish.</summary>
    public const float DoorOpenHeight = 29f;
    public const float DoorOpenSeconds = 0.5f;

    public const float FirstSongDelay = 2f;
    public const int SongIntervalMin = 135;
    public const int SongIntervalMaxExclusive = 140;

    /// <summary>The player's on-screen and keyboard input; the connectivity check switches it off while offline.</summary>
    public PlayerInputLayer? TouchControlLayer;
    public List<Transform> DoorList = new();
    public List<RobloxAI> RobloxAiList = new();
    public List<string> Names = new();
    public List<GameObject> ControlList = new();

    /// <summary>Set by the first result popup; cleared by the extra-time revive.</summary>
    public bool IsEndGame { get; set; }

    /// <summary>The start countdown has ended and the level runs.</summary>
    public bool IsStarted { get; private set; }

    bool _isFirstEnable = true;
    // The way out of the start room, baked with the level so that opening the doors costs no bake.
    NavPreparedSurface? _doorsOpen;
    // The doors' rise, made with the level and held until the countdown ends.
    readonly List<Tween> _doorRises = new();

    public override void Awake()
    {
        base.Awake();
        _doorsOpen = NavMesh.PrepareWithout(DoorList.ConvertAll(d => d.GameObject));
        PrepareDoors();
        LevelModels.Play();
        GameAnalytic.RadizurPlay();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (!_isFirstEnable) return;
        _isFirstEnable = false;
        Time.TargetFrameRate = 60;
        Names = VellExecute.Instance.GetRivalNames(RivalCount);
        NameRivals();
        RSoundUtils.GamePlay();
        StartRoutine(SongRoutine());
    }

    void NameRivals()
    {
        for (int i = 0; i < RobloxAiList.Count && i < Names.Count; i++) RobloxAiList[i].SetName(Names[i]);
    }

    IEnumerator<Wait> SongRoutine()
    {
        yield return Wait.Seconds(FirstSongDelay);
        RSoundUtils.ZibboSong1();
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(SongIntervalMin, SongIntervalMaxExclusive));
            RSoundUtils.ZibboSong1();
        }
    }

    void PrepareDoors()
    {
        foreach (var door in DoorList)
        {
            var d = door;
            var rise = d.TweenLocalY(DoorOpenHeight, DoorOpenSeconds).OnComplete(() =>
            {
                if (d.GameObject.Alive()) d.GameObject.SetActive(false);
                // The way out of the start room is open: monsters and rivals can path through the doorways now.
                if (DoorList.TrueForAll(x => !x.GameObject.Alive() || !x.GameObject.ActiveSelf)) OpenWay();
            });
            rise.Pause();
            _doorRises.Add(rise);
        }
    }

    public void StartGame()
    {
        IsStarted = true;
        foreach (var rise in _doorRises) rise.Play();
        RadizurFriend_Manager.Instance.SpawnMonster();
        for (int i = 0; i < RobloxAiList.Count; i++)
        {
            RobloxAiList[i].StartFind();
            if (i < Names.Count) RobloxAiList[i].SetName(Names[i]);
        }
        UI_PanelTime.Instance.Show();
        RPopupBooster.Instance.Hide();
        UI_HandTutorial.Instance.Show();
    }

    void OpenWay()
    {
        if (_doorsOpen != null) NavMesh.Use(_doorsOpen);
        else NavMesh.Bake();
    }

    public void HideControlList()
    {
        foreach (var go in ControlList) go.SetActive(false);
    }

    public void ShowControlList()
    {
        foreach (var go in ControlList) go.SetActive(true);
    }

    public void OnClickPause() => RPopupPause.Instance.Show();

    /// <summary>The doors are open and the level is not over.</summary>
    public bool IsRunning => IsStarted && !IsEndGame;
}
