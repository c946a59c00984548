namespace Corvane;

/// <summary>
/// One level of the map: a grass block for a level passed, a gold block pulsing for the current level, a
/// stone block with a lock above the highest level reached. A tap plays it, or says to keep playing.
/// </summary>
public sealed class LevelSlot : MonoBase
{
    public const string LockedTitle = "MESSAGES";
    public const string LockedText = "KEEP PLAYING TO UNLOCK!";
    public const float PulseScale = 1.05f;
    public const float PulseSeconds = 0.5f;

    public Image? LevelImage;
    public Label? TxtLevel;
    public GameObject? LockIcon;
    /// <summary>The hero's head over the current level.</summary>
    public GameObject? Marker;
    public Sprite? CurrentSprite;
    public Sprite? LockSprite;
    public Sprite? PassSprite;

    /// <summary>What pulses (the block; the slot itself stays put in its row).</summary>
    public Transform? Bubbling;

    bool _isPlay;
    int _level;
    Tween? _bubble;

    public int Level => _level;
    public bool IsPlay => _isPlay;
    public bool IsPulsing => _bubble is { IsActive: true };

    public void Config(int level)
    {
        _level = level;
        _isPlay = false;
        StopBubble();
        if (TxtLevel != null)
        {
            TxtLevel.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TxtLevel.GameObject.SetActive(false);
        }
        LockIcon?.SetActive(false);
        Marker?.SetActive(false);
        int max = GameModels.GetData.MaxLevel;
        int current = GameModels.GetCurrentLevel;
        if (level == max)
        {
            SetPicture(level == current ? CurrentSprite : PassSprite);
            Playable();
        }
        else if (level > max)
        {
            SetPicture(LockSprite);
            LockIcon?.SetActive(true);
        }
        else
        {
            SetPicture(PassSprite);
            Playable();
        }
        if (level == current)
        {
            SetPicture(CurrentSprite);
            Playable();
            LockIcon?.SetActive(false);
            Marker?.SetActive(true);
            Bubble();
        }
    }

    void Playable()
    {
        _isPlay = true;
        TxtLevel?.GameObject.SetActive(true);
    }

    void SetPicture(Sprite? sprite)
    {
        if (LevelImage != null && sprite != null) LevelImage.Sprite = sprite;
    }

    /// <summary>The current level's pulse: from its own size to a little larger and back, without end.</summary>
    public void Bubble()
    {
        var t = Bubbling ?? Transform;
        StopBubble();
        _bubble = t.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
    }

    void StopBubble()
    {
        var t = Bubbling ?? Transform;
        t.KillTweens();
        _bubble = null;
        t.LocalScale = Vector3.One;
    }

    public void OnClick()
    {
        // The tap's own feedback plays the click.
        if (!_isPlay)
        {
            PopupConfirm.Instance.Show(LockedTitle, LockedText, null, null).HideNo();
            return;
        }
        GameManager.GameType = GameEnum.GameType.FallGuys;
        AdsInterContent.Instance.Show_LevelSlot();
        GameModels.SetCurrentLevel(_level);
        Scenes.Load(Constants.LoadingScene);
    }
}
