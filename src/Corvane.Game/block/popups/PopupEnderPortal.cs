namespace Corvane;

/// <summary>
/// Shown by the win popup when an ender eye was found in the level: the end portal's frame lights a socket
/// for every eye collected, the new one with a flash, and closing it goes on with the win.
/// </summary>
public sealed class PopupEnderPortal : SingletonGame<PopupEnderPortal>
{
    public PopupBase? PopupBase;

    /// <summary>The flash that moves to each socket as it lights.</summary>
    public ParticleEffect? Effect;

    /// <summary>The frame of the portal shown in the popup.</summary>
    public UI_EnderGate? Gate;

    Action<Transform>? _onShow;

    public bool IsShow => PopupBase is { IsShow: true };

    public void Show()
    {
        Effect?.GameObject.SetActive(false);
        PopupBase?.Show();
        var gate = Gate ?? (UI_EnderGate.Exists ? UI_EnderGate.Instance : null);
        if (gate != null)
        {
            _onShow ??= ShowEffect;
            gate.EnderShowCallback -= _onShow;
            gate.EnderShowCallback += _onShow;
        }
        SoundUtils.PopupScore();
    }

    /// <summary>The gate lit the socket <paramref name="t"/>: the flash plays there.</summary>
    public void ShowEffect(Transform t)
    {
        if (Effect == null) return;
        Effect.Transform.LocalPosition = t.LocalPosition;
        Effect.GameObject.SetActive(true);
        Effect.Play();
        SoundUtils.CheckPoint();
    }

    public void Hide()
    {
        SoundUtils.Click();
        if (GameManager.Exists) GameManager.Instance.IsEnderEyeClaimed = false;
        if (PopupWin.Exists) PopupWin.Instance.Show();
        PopupBase?.Exit();
    }
}
