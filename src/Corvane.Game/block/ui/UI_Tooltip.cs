namespace Corvane;

/// <summary>A message that slides down into place at the top of the screen and goes after its time.</summary>
public sealed class UI_Tooltip : SingletonGame<UI_Tooltip>
{
    /// <summary>How far above its place the message starts its slide (canvas units), still on the screen.</summary>
    public const float SlideFrom = 70f;

    public GameObject? Panel;
    public Label? TxtMessage;

    DelayedCall _hide;
    Action? _hideCall;

    public void Show(string message, float time)
    {
        if (Panel == null) return;
        Panel.SetActive(true);
        if (TxtMessage != null) TxtMessage.Text = message;
        var t = Panel.Transform;
        t.KillTweens();
        t.LocalPosition = t.LocalPosition with { Y = SlideFrom };
        t.TweenLocalY(0f, 1.8f);
        _hide.Stop();
        _hide = After(time, _hideCall ??= Hide);
    }

    void Hide() => Panel?.SetActive(false);
}
