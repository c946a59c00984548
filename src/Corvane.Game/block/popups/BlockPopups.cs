namespace Corvane;

/// <summary>
/// Builds the game scene's plain result and pause panels: died (respawn, menu), reborn (play the level
/// again), win (next level, menu) and pause (resume, settings, menu), each on the popup base, all closed; and the
/// settings popup over the pause, whose rows tell the settings hub of each change.
/// </summary>
public static class BlockPopups
{
    public const int SortingOrder = 30;

    static readonly Color Face = new(0.12f, 0.15f, 0.27f, 0.97f);

    /// <summary>Every popup built, for the input gate to wait on.</summary>
    public static List<PopupBase> Build(Transform canvas, List<GameObject> playInterface)
    {
        var all = new List<PopupBase>();

        var died = Frame(canvas, "PopupDied", "YOU DIED", new Color(0.85f, 0.25f, 0.25f), out var diedPanel);
        var diedPopup = died.GameObject.AddComponent<PopupDied>();
        diedPopup.PopupBase = died;
        diedPopup.TxtLives = UiBuild.Text(diedPanel, "TxtLives", "", 54, Color.White, UiBuild.Center, new Vector2(0, 30), new Vector2(800, 70), outline: 3);
        Choice(diedPanel, "ButtonReSpawn", "RESPAWN", BlockLook.Green, new Vector2(-200, -130), diedPopup.OnClickReSpawn);
        Choice(diedPanel, "ButtonMenu", "MENU", new Color(0.35f, 0.4f, 0.55f), new Vector2(200, -130), diedPopup.OnClickMenu);
        all.Add(died);

        var reborn = Frame(canvas, "PopupReborn", "NO HEARTS LEFT", new Color(0.55f, 0.15f, 0.2f), out var rebornPanel);
        var rebornPopup = reborn.GameObject.AddComponent<PopupReborn>();
        rebornPopup.PopupBase = reborn;
        UiBuild.Text(rebornPanel, "Text", "THE LEVEL STARTS AGAIN", 50, Color.White, UiBuild.Center, new Vector2(0, 30), new Vector2(800, 70), outline: 3);
        Choice(rebornPanel, "ButtonNoThanks", "PLAY AGAIN", BlockLook.Green, new Vector2(0, -130), rebornPopup.OnClickNoThank);
        all.Add(reborn);

        var win = Frame(canvas, "PopupWin", "LEVEL COMPLETE", new Color(0.2f, 0.65f, 0.3f), out var winPanel);
        var winPopup = win.GameObject.AddComponent<PopupWin>();
        winPopup.PopupBase = win;
        winPopup.TxtTitle = win.PanelMain!.Find("Header/Title")!.GameObject.GetComponent<Label>();
        winPopup.HideList.AddRange(playInterface);
        UiBuild.Text(winPanel, "Text", "WELL DONE!", 60, BlockLook.Gold, UiBuild.Center, new Vector2(0, 30), new Vector2(800, 80), outline: 4).Bold = true;
        Choice(winPanel, "ButtonNext", "NEXT", BlockLook.Green, new Vector2(200, -130), winPopup.OnClickNext);
        Choice(winPanel, "ButtonMenu", "MENU", new Color(0.35f, 0.4f, 0.55f), new Vector2(-200, -130), winPopup.OnClickMenu);
        all.Add(win);

        var pause = Frame(canvas, "PopupPause", "PAUSED", new Color(0.3f, 0.45f, 0.85f), out var pausePanel);
        var pausePopup = pause.GameObject.AddComponent<PopupPause>();
        pausePopup.PopupBase = pause;
        pausePopup.HideList.AddRange(playInterface);
        var resume = Choice(pausePanel, "ButtonResume", "RESUME", BlockLook.Green, new Vector2(0, 60), pausePopup.OnClickResume);
        Choice(pausePanel, "ButtonSetting", "SETTINGS", new Color(0.3f, 0.45f, 0.85f), new Vector2(-190, -130), pausePopup.OnClickSetting);
        Choice(pausePanel, "ButtonMenu", "MENU", new Color(0.35f, 0.4f, 0.55f), new Vector2(190, -130), pausePopup.OnClickMenu);
        pause.CloseButton = resume;
        all.Add(pause);

        all.Add(PopupSettingsView.Build(canvas, isCallback: true, SortingOrder + 10).PopupBase!);
        return all;
    }

    // A closed popup with a coloured header; the returned panel is where its content goes.
    static PopupBase Frame(Transform canvas, string name, string title, Color header, out Transform panel)
    {
        var popup = PopupBase.Create(canvas, name, new Vector2(980, 560), SortingOrder, panelColor: Face);
        popup.FadeValue = 0.55f;
        panel = popup.PanelMain!;
        var band = UiBuild.Box(panel, "Header", UiBuild.Top, Vector2.Zero, new Vector2(980, 130), header, 40, UiBuild.Top);
        UiBuild.Text(band.Transform, "Title", title, 72, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(920, 110), outline: 5).Bold = true;
        return popup;
    }

    static Button Choice(Transform panel, string name, string caption, Color color, Vector2 at, Action onClick)
    {
        var button = UiBuild.Button(panel, name, UiBuild.Center, at, new Vector2(340, 120), color, onClick);
        UiBuild.Text(button.Transform, "Text", caption, 52, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(320, 100), outline: 3).Bold = true;
        return button;
    }
}
