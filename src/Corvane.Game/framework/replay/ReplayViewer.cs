namespace Corvane;

/// <summary>
/// A replay as the player watches it: the <see cref="ReplaySession"/> of the file and, in a small world of their
/// own, the <see cref="ReplayControls"/> over it. The host feeds the live input to <see cref="ControlsWorld"/>,
/// calls <see cref="Advance"/> once per drawn frame with the frames of 1/60 s that passed, and draws the
/// replay's world with the controls' world on top, until <see cref="IsClosed"/>.
/// </summary>
public sealed class ReplayViewer
{
    const int SortingOrder = 30_000;

    ReplayViewer(ReplaySession session, World controlsWorld, ReplayControls controls)
    {
        Session = session;
        ControlsWorld = controlsWorld;
        Controls = controls;
    }

    public ReplaySession Session { get; }
    public World ControlsWorld { get; }
    public ReplayControls Controls { get; }
    public bool IsClosed => Controls.IsClosed;

    /// <summary>
    /// The viewer of <paramref name="file"/>, or null and why it cannot be played. <paramref name="prepare"/>
    /// runs on each world made (the replay's and the controls'), before anything is built in it.
    /// </summary>
    public static ReplayViewer? Open(ReplayFile file, out string problem, Action<World>? prepare = null, EngineLog? log = null)
    {
        var previous = World.TryGetCurrent();
        try
        {
            var session = ReplaySession.Open(file, out problem, prepare, log);
            if (session == null) return null;
            var world = new World(new WorldOptions { Seed = 1, Log = log, Settings = SettingsStore.InMemory() });
            world.Module<UiModule>().Font = ShippedFont.Metrics(world.Log);
            prepare?.Invoke(world);
            var controls = Build(session);
            return new ReplayViewer(session, world, controls);
        }
        finally { previous?.MakeCurrent(); }
    }

    /// <summary>
    /// The window drew a frame after <paramref name="frames"/> frames of 1/60 s: the controls take what the
    /// player did, then the replay moves on (a seek for at most <paramref name="budgetMilliseconds"/>).
    /// </summary>
    public void Advance(int frames, double budgetMilliseconds = 12)
    {
        var previous = World.TryGetCurrent();
        try
        {
            ControlsWorld.MakeCurrent();
            for (int i = 0; i < frames; i++) ControlsWorld.Tick(1f / 60f);
            if (!IsClosed) Session.Advance(frames, budgetMilliseconds);
            ControlsWorld.MakeCurrent();
            Controls.Refresh();
        }
        finally { previous?.MakeCurrent(); }
    }

    static ReplayControls Build(ReplaySession session)
    {
        var file = session.File;
        var canvas = UiBuild.Canvas("ReplayControls", SortingOrder);
        var controls = canvas.GameObject.AddComponent<ReplayControls>();
        controls.Session = session;
        var text = Color.White;
        var dark = new Color(0.05f, 0.05f, 0.09f, 0.72f);

        // One strip along the bottom: the keys, the bar with what happened on it, the time and the way out; the
        // level and how it ended just above it. The game's own interface stays in view above.
        var bar = UiBuild.Box(canvas.Transform, "Bar", UiBuild.Bottom, Vector2.Zero, new Vector2(1920, 150), dark, 0, UiBuild.Bottom);
        var t = bar.Transform;
        var title = UiBuild.Box(canvas.Transform, "Title", new Vector2(0, 0), new Vector2(30, 165), new Vector2(820, 70), dark, 22, new Vector2(0, 0));
        UiBuild.Text(title.Transform, "Dot", "●", 40, new Color(0.95f, 0.22f, 0.2f), UiBuild.Left, new Vector2(40, 0), new Vector2(50, 64));
        UiBuild.Text(title.Transform, "TxtTitle", $"{file.Title}  ·  {file.Result}", 40, text, UiBuild.Left, new Vector2(90, 0), new Vector2(710, 64), TextAnchor.MiddleLeft);

        controls.ButtonStart = Key(t, "ButtonStart", "◀◀", 90, controls.OnClickStart);
        controls.ButtonPlay = Key(t, "ButtonPlay", "▶", 215, controls.OnClickPlay);
        controls.TxtPlay = controls.ButtonPlay.GetComponentInChildren<Label>()!;
        var pause = UiBuild.Node(controls.ButtonPlay.Transform, "PauseMark", UiBuild.Center, Vector2.Zero, new Vector2(44, 52));
        UiBuild.Box(pause.Transform, "Left", UiBuild.Left, new Vector2(7, 0), new Vector2(14, 52), text, 4);
        UiBuild.Box(pause.Transform, "Right", UiBuild.Right, new Vector2(-7, 0), new Vector2(14, 52), text, 4);
        controls.PauseMark = pause.GameObject;
        pause.GameObject.SetActive(false);
        float x = 345;
        foreach (int speed in ReplaySession.Speeds)
        {
            int s = speed;
            controls.SpeedButtons.Add((speed, Key(t, $"ButtonSpeed{speed}", $"{speed}×", x, () => controls.SetSpeed(s), 100)));
            x += 112;
        }

        const float barLeft = 700, barWidth = 820;
        // The bar takes the pointer; its fill and knob are placed by the controls as the replay moves.
        var track = UiBuild.Box(t, "Scrub", UiBuild.Left, new Vector2(barLeft, 0), new Vector2(barWidth, 22), new Color(1, 1, 1, 0.25f), 11);
        track.RaycastTarget = true;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = Math.Max(1, session.Steps);
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(0);
        slider.OnValueChanged.AddListener(controls.OnBarMoved);
        controls.BarFill = UiBuild.Box(track.Transform, "Fill", UiBuild.Left, Vector2.Zero, new Vector2(0, 22), new Color(0.95f, 0.62f, 0.16f), 11).RectTransform;
        controls.BarKnob = UiBuild.Box(track.Transform, "Knob", UiBuild.Left, Vector2.Zero, new Vector2(40, 40), Color.White, 20, UiBuild.Center).RectTransform;
        slider.TargetGraphic = controls.BarKnob.GetComponent<Image>();
        controls.Bar = slider;
        // What happened, where it happened: a thin mark per catch, a tall one for the result.
        foreach (var mark in file.Marks)
        {
            bool result = mark.Kind == ReplayMark.Result;
            float at = barWidth * Math.Clamp((mark.Step + 1) / (float)Math.Max(1, session.Steps), 0f, 1f);
            var color = result ? (file.IsLost ? new Color(0.95f, 0.25f, 0.22f) : new Color(0.35f, 0.9f, 0.4f)) : new Color(1, 1, 1, 0.85f);
            UiBuild.Box(t, result ? "MarkResult" : "MarkEvent", UiBuild.Left, new Vector2(barLeft + at, 30), new Vector2(result ? 10 : 5, result ? 44 : 26), color, 2);
        }
        controls.TxtTime = UiBuild.Text(t, "TxtTime", "0:00 / 0:00", 44, text, UiBuild.Left, new Vector2(1545, 0), new Vector2(245, 80));
        controls.ButtonClose = Key(t, "ButtonClose", "×", 1804, controls.OnClickClose, 96);

        controls.MessagePanel = UiBuild.Box(canvas.Transform, "Message", UiBuild.Center, new Vector2(0, 60), new Vector2(1500, 130), dark, 30);
        controls.TxtMessage = UiBuild.Text(controls.MessagePanel.Transform, "TxtMessage", "", 48, text, UiBuild.Center, Vector2.Zero, new Vector2(1440, 120));
        controls.TxtMessage.RichText = false;
        controls.MessagePanel.GameObject.SetActive(false);
        controls.Refresh();
        return controls;
    }

    static Button Key(Transform parent, string name, string caption, float x, Action onClick, float width = 110)
    {
        var button = UiBuild.Button(parent, name, UiBuild.Left, new Vector2(x, 0), new Vector2(width, 100), ReplayControls.Idle, onClick);
        UiBuild.Text(button.Transform, "Text", caption, 48, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(width - 10, 90));
        return button;
    }
}
