namespace Corvane;

/// <summary>
/// A small line at the bottom of the screen, over every scene, while what the player does is not being saved:
/// the data folder could not be written from the start, or writes fail now (a full or read-only disk) and are
/// being tried again. It goes away by itself once saving works. Its text comes from the game on screen, in
/// that game's language; it never takes a tap.
/// </summary>
public sealed class SaveNotice : MonoBase
{
    public GameObject Panel = null!;
    public Label Text = null!;

    SaveState _shown = SaveState.Saving;
    IGame? _shownFor;

    enum SaveState { Saving, NotSaved, Failing }

    /// <summary>Builds the notice once per run; it survives every scene load.</summary>
    public static SaveNotice Create()
    {
        var canvas = UiBuild.Canvas("SaveNotice", 60);
        DontDestroyOnLoad(canvas.GameObject);
        var panel = UiBuild.Box(canvas.Transform, "Panel", UiBuild.Bottom, new Vector2(0, 14), new Vector2(1240, 60), new Color(0.45f, 0.08f, 0.1f, 0.88f), 30, UiBuild.Bottom);
        var text = UiBuild.Text(panel.Transform, "Text", "", 32, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(1200, 52), outline: 2);
        text.RaycastTarget = false;
        panel.GameObject.SetActive(false);
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        notice.Panel = panel.GameObject;
        notice.Text = text;
        return notice;
    }

    public override void Update()
    {
        var status = World.Current.SaveStatus;
        var state = status.IsReadOnly ? SaveState.NotSaved : status.IsFailing ? SaveState.Failing : SaveState.Saving;
        var game = state == SaveState.Saving ? null : RunningGame.Current;
        if (state == _shown && game == _shownFor) return;
        _shown = state;
        _shownFor = game;
        if (game != null) Text.Text = state == SaveState.NotSaved ? game.NotSavedNotice : game.SaveFailingNotice;
        Panel.SetActive(state != SaveState.Saving);
    }
}
