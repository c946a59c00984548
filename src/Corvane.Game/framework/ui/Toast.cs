namespace Corvane;

/// <summary>
/// A short line in the lower middle of the screen, over every popup, that answers a pressed button which
/// could not do what it offers ("no ad available"), and goes by itself after <see cref="Seconds"/>. It runs on
/// real time, so it also shows over a frozen level, and it never takes a tap. One per run, made on first use.
/// </summary>
public sealed class Toast : MonoBase
{
    public const float Seconds = 2f;
    const float FadeSeconds = 0.3f;
    const int SortingOrder = 31000;

    public Image Panel = null!;
    public Label Text = null!;

    float _left;

    public bool IsShown => Panel.GameObject.ActiveSelf;

    /// <summary>Shows <paramref name="text"/> for <see cref="Seconds"/>; a second call shows its text for the whole time again.</summary>
    public static Toast Show(string text)
    {
        var toast = World.Current.Module<ToastRun>().Toast;
        if (!toast.Alive()) toast = World.Current.Module<ToastRun>().Toast = Create();
        toast.Text.Text = text;
        toast._left = Seconds;
        toast.SetAlpha(1f);
        toast.Panel.GameObject.SetActive(true);
        return toast;
    }

    /// <summary>The run's toast if one was made (null before the first <see cref="Show"/>).</summary>
    public static Toast? Current => World.Current.Module<ToastRun>().Toast is { } t && t.Alive() ? t : null;

    static Toast Create()
    {
        var canvas = UiBuild.Canvas("Toast", SortingOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var panel = UiBuild.Box(canvas.Transform, "Panel", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(900, 96), new Color(0.08f, 0.08f, 0.14f, 0.9f), 48);
        panel.RaycastTarget = false;
        var text = UiBuild.Text(panel.Transform, "Text", "", 40, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(860, 84), outline: 2);
        text.RaycastTarget = false;
        text.RichText = false;
        text.ShrinkToFit = true;
        panel.GameObject.SetActive(false);
        var toast = canvas.GameObject.AddComponent<Toast>();
        toast.Panel = panel;
        toast.Text = text;
        return toast;
    }

    public override void Update()
    {
        if (!Panel.GameObject.ActiveSelf) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Panel.GameObject.SetActive(false);
            return;
        }
        if (_left < FadeSeconds) SetAlpha(_left / FadeSeconds);
    }

    void SetAlpha(float alpha)
    {
        Panel.Alpha = 0.9f * alpha;
        Text.Alpha = alpha;
    }

    /// <summary>Holds the run's toast, so each world has its own.</summary>
    sealed class ToastRun : IWorldModule
    {
        public Toast? Toast;
        public void Attach(World world) { }
    }
}
