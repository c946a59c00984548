namespace Corvane;

/// <summary>
/// Opens the desktop settings panel a moment after the run's first scene past the splash starts, as a tap on
/// its row would (<c>--popup desktop</c>: to look at it, or to time its opening under <c>--bench</c>).
/// </summary>
public sealed class DesktopPanelOnStart : MonoBase
{
    /// <summary>The name <c>--popup</c> takes for the panel, in either game.</summary>
    public const string PopupName = "desktop";

    /// <summary>Seconds after that scene starts that the panel opens.</summary>
    public const float Delay = 1.5f;

    float _waited;

    public static void Create()
    {
        var go = new GameObject("DesktopPanelOnStart");
        DontDestroyOnLoad(go);
        go.AddComponent<DesktopPanelOnStart>();
    }

    public override void Update()
    {
        var scenes = World.Current.Scenes;
        var game = RunningGame.Current;
        if (scenes.IsLoading || scenes.ActiveScene == game.FirstScene) return;
        _waited += Time.UnscaledDeltaTime;
        if (_waited < Delay) return;
        DesktopSettingsPanel.Open();
        Destroy(GameObject);
    }
}
