namespace Corvane;

/// <summary>
/// The player's controls over a replay, drawn over it: the level and how it ended, play and pause, 1×, 2× and
/// 4×, back to the start, a scrub bar with the level's catches and result marked on it, the time, and a close
/// button. The keys do the same: Space plays and pauses, 1, 2 and 4 set the speed, the arrows go five
/// seconds back or on, Home goes to the start, Esc closes. A drag on the bar moves there when it is let go.
/// They live in a world of their own that takes the live input; the replay's world plays only what it recorded.
/// </summary>
public sealed class ReplayControls : MonoBase
{
    public const float JumpSeconds = 5f;

    public ReplaySession Session = null!;
    public Button ButtonPlay = null!;
    public Label TxtPlay = null!;
    public GameObject PauseMark = null!;
    public Button ButtonStart = null!;
    public Button ButtonClose = null!;
    public readonly List<(int Speed, Button Button)> SpeedButtons = new();
    public Slider Bar = null!;
    public RectTransform BarFill = null!;
    public RectTransform BarKnob = null!;
    public Label TxtTime = null!;
    public Label TxtMessage = null!;
    public Image MessagePanel = null!;

    /// <summary>The player asked to leave the replay.</summary>
    public bool IsClosed { get; private set; }

    int _shownSecond = -1, _shownTotal = -1, _shownSpeed, _shownStep = -1;
    bool _shownPaused, _barHeld;
    int? _dragTarget;

    public void OnClickPlay()
    {
        if (Session.IsAtEnd && Session.Problem == null)
        {
            // Played out: play again from the start.
            Session.SeekTo(0);
            Session.IsPaused = false;
            return;
        }
        Session.IsPaused = !Session.IsPaused;
    }

    public void OnClickStart() => Session.SeekTo(0);
    public void OnClickClose() => IsClosed = true;
    public void SetSpeed(int speed) => Session.Speed = speed;

    /// <summary>Moves the replay <paramref name="seconds"/> on (back when negative).</summary>
    public void Jump(float seconds)
    {
        int perSecond = Session.Duration > 0 ? (int)Math.Round(Session.Steps / Session.Duration) : 60;
        Session.SeekTo(Session.Step + (int)(seconds * perSecond));
    }

    public override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(Key.Escape)) OnClickClose();
        if (Input.GetKeyDown(Key.Space)) OnClickPlay();
        if (Input.GetKeyDown(Key.Home)) OnClickStart();
        if (Input.GetKeyRepeat(Key.Left)) Jump(-JumpSeconds);
        if (Input.GetKeyRepeat(Key.Right)) Jump(JumpSeconds);
        if (Input.GetKeyDown(Key.Alpha1)) SetSpeed(1);
        if (Input.GetKeyDown(Key.Alpha2)) SetSpeed(2);
        if (Input.GetKeyDown(Key.Alpha4)) SetSpeed(4);

        // A drag shows where it would go and moves there when it ends, so the level is not rebuilt at every step of the drag.
        if (Bar.IsPressed) _barHeld = true;
        else if (_barHeld)
        {
            _barHeld = false;
            if (_dragTarget is int target) Session.SeekTo(target);
            _dragTarget = null;
        }
    }

    /// <summary>The bar was moved by the player (not by <see cref="Refresh"/>).</summary>
    public void OnBarMoved(float value)
    {
        int step = (int)Math.Round(value);
        if (Bar.IsPressed) _dragTarget = step;
        else Session.SeekTo(step);
    }

    /// <summary>Shows where the replay stands; called after each frame of it.</summary>
    public void Refresh()
    {
        var s = Session;
        int shownStep = _dragTarget ?? s.SeekTarget ?? s.Step;
        if (!Bar.IsPressed) Bar.SetValueWithoutNotify(shownStep);
        if (shownStep != _shownStep)
        {
            _shownStep = shownStep;
            float width = Bar.RectTransform.SizeDelta.X * Math.Clamp(shownStep / (float)Math.Max(1, s.Steps), 0f, 1f);
            BarFill.SizeDelta = new Vector2(width, BarFill.SizeDelta.Y);
            BarKnob.AnchoredPosition = new Vector2(width, 0);
        }
        double seconds = s.Steps == 0 ? 0 : s.Duration * shownStep / s.Steps;
        int second = (int)seconds, total = (int)Math.Ceiling(s.Duration - 1e-6);
        if (second != _shownSecond || total != _shownTotal)
        {
            _shownSecond = second;
            _shownTotal = total;
            TxtTime.Text = $"{Clock(second)} / {Clock(total)}";
        }
        bool paused = s.IsPaused || s.IsAtEnd;
        if (paused != _shownPaused || _shownSpeed == 0)
        {
            _shownPaused = paused;
            TxtPlay.GameObject.SetActive(paused);
            PauseMark.SetActive(!paused);
        }
        if (s.Speed != _shownSpeed)
        {
            _shownSpeed = s.Speed;
            foreach (var (speed, button) in SpeedButtons)
                ((Image)button.TargetGraphic!).Color = speed == s.Speed ? Selected : Idle;
        }
        string message = s.Problem ?? (s.SeekTarget != null ? $"… {(int)(s.SeekProgress * 100)}%" : s.IsAtEnd ? s.File.Result : "");
        if (TxtMessage.Text != message) TxtMessage.Text = message;
        bool showMessage = message.Length > 0;
        if (MessagePanel.GameObject.ActiveSelf != showMessage) MessagePanel.GameObject.SetActive(showMessage);
    }

    static string Clock(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    public static readonly Color Idle = new(0.2f, 0.22f, 0.3f, 0.95f);
    public static readonly Color Selected = new(0.95f, 0.62f, 0.16f, 1f);
}
