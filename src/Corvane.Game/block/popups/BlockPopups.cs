namespace Corvane;

/// <summary>
/// Builds the game scene's result and pause popups on the block game's frame, all closed: win (gold, time,
/// grade, triple gold, next, menu, the chosen character cheering), died (respawn, skip the level, menu),
/// reborn (the draining circle), the dragon's result, the end portal with its frame, the grade, pause
/// (resume, settings, shop, menu), the found skin; the settings popup over the pause, whose rows tell the
/// settings hub of each change; and the crowd on the finish banner.
/// </summary>
public static partial class BlockPopups
{
    public const int SortingOrder = 30;

    static readonly Color Grey = new(0.40f, 0.44f, 0.56f);
    static readonly Color Orange = new(0.98f, 0.58f, 0.14f);
    static readonly Color Purple = new(0.62f, 0.36f, 0.92f);

    /// <summary>Every popup built, for the input gate to wait on.</summary>
    public static List<PopupBase> Build(Transform canvas, List<GameObject> playInterface)
    {
        var states = MetaLook.FigureStates();
        var all = new List<PopupBase>
        {
            BuildDied(canvas),
            BuildReborn(canvas),
            BuildWin(canvas, playInterface, states),
            BuildPause(canvas, playInterface),
            BuildDragon(canvas, playInterface),
            BuildEnderPortal(canvas),
            BuildScore(canvas),
            BuildSkinClaim(canvas, playInterface, states),
            PopupSettingsView.Build(canvas, isCallback: true, SortingOrder + 10).PopupBase!,
        };
        if (canvas.GameObject.GetComponentInChildren<UI_BeforeFinish>(true) is { Panel: { } banner }) BuildFinishCrowd(banner.Transform, states);
        var win = canvas.GameObject.GetComponentInChildren<PopupWin>(true)!;
        win.Gold = canvas.GameObject.GetComponentInChildren<UI_Gold>(true);
        win.Hearts = canvas.GameObject.GetComponentInChildren<UI_Heart>(true);
        canvas.GameObject.GetComponentInChildren<PopupScore>(true)!.Hearts = win.Hearts;
        return all;
    }

    static PopupBase Frame(Transform canvas, string name, string title, Vector2 size, out Transform panel, out Label titleLabel) =>
        MetaLook.Frame(canvas, name, size, SortingOrder, title, out panel, out titleLabel);

    static Button Choice(Transform panel, string name, string caption, Color color, Vector2 at, Action onClick, string? icon = null, float width = 340f) =>
        MetaLook.Button(panel, name, UiBuild.Center, at, new Vector2(width, 124), color, icon, caption, onClick, out _, 48);

    /// <summary>A plain text button without a slab ("no thanks").</summary>
    static Button TextButton(Transform panel, string name, string caption, Vector2 at, Action onClick)
    {
        var back = UiBuild.Box(panel, name, UiBuild.Center, at, new Vector2(360, 80), new Color(0, 0, 0, 0.001f), 20);
        back.RaycastTarget = true;
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(onClick);
        back.GameObject.AddComponent<ButtonNoEventUI>();
        UiBuild.Text(back.Transform, "Text", caption, 40, new Color(0.85f, 0.87f, 0.95f), UiBuild.Center, Vector2.Zero, new Vector2(340, 70), outline: 3);
        return button;
    }

    static Label Line(Transform panel, string name, string text, float size, Color color, Vector2 at, float width = 900f) =>
        UiBuild.Text(panel, name, text, size, color, UiBuild.Center, at, new Vector2(width, size * 1.4f), outline: 4);

    static void Icon(Transform panel, string sprite, Vector2 at, float size) =>
        UiBuild.Picture(panel, "Icon_" + sprite, BlockSprites.Atlas, sprite, UiBuild.Center, at, new Vector2(size, size));
}
