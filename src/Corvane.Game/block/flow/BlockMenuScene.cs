namespace Corvane;

/// <summary>
/// Builds the block game's "MenuScene": on a grass island under the sky, the stand with the hero in its
/// skin, the chosen monster and the pet, the end portal with its sockets and the dragon behind it; over
/// them the title, the gold counter, the buttons of the menu's screens, the free-skin offer, the end-portal
/// button and the start button; and every screen the buttons open, built closed. All scene data is set here.
/// </summary>
public static partial class BlockMenuScene
{
    public static void Build()
    {
        SoundManager.Create();
        // A menu opened on its own (a test, --scene) has the run's services as one reached from the splash has.
        ServiceObjects.Build();
        BlockLook.LightAndSky(BlockSkies.For(GameEnum.SkyBoxType.Sunrise));
        var sky = World.Current.FindObjectOfType<Sky>();
        Cameras();
        BlockLook.Island(new Vector3(0.5f, 0, 3f), 20f, 13f);
        Trees();
        var states = MetaLook.FigureStates();
        Stands(sky);
        Figures(states);
        var gate = EndPortal();

        new GameObject("MenuManager").AddComponent<MenuManager>();
        new GameObject("GameHandle").AddComponent<GameHandle>();
        new GameObject("SettingCallback").AddComponent<SettingCallback>().SceneType = GameEnum.SceneType.MenuScene;

        var canvas = UiBuild.Canvas("Canvas", MenuLayers.Menu);
        BlockLook.Title(canvas.Transform, UiBuild.Top, new Vector2(0, -26), 0.66f);
        var menu = new GameObject("MenuButtons", canvas.Transform).AddComponent<RectTransform>();
        menu.Stretch();
        var manager = World.Current.FindObjectOfType<MenuManager>()!;
        SideButtons(menu.Transform, manager);
        var offer = FreeSkinOffer(menu.Transform, states);
        PortalButton(menu.Transform, gate);
        var tutorial = FadeTutorial(canvas.Transform);
        AddStartButton(canvas.Transform);
        tutorial.Hand!.Transform.SetAsLastSibling();

        var gold = GoldCounter(manager);
        CoinBurst(gold);

        var popups = new GameObject("Popups").Transform;
        offer.Skin = PopupSkinView.Build(popups, states).Preview;
        PopupSpecialSkinView.Build(popups, states);
        PopupSkinMonsterView.Build(popups, states);
        PopupAnimalView.Build(popups);
        PopupChooseCharacterView.Build(popups, states);
        PopupDailyRewardView.Build(popups);
        PopupChallengesView.Build(popups, states);
        PopupMapView.Build(popups);
        PopupShopView.Build(popups);
        PopupSettingsView.Build(popups, isCallback: false);
        PopupLeaderboardView.Build(popups);
        PopupWikiView.Build(popups);
        // The slots swap pictures as they change state (a day taken, a level passed, a character's face), so
        // the window makes the menu atlas's pictures while the menu idles, not as a screen opens.
        World.Current.Module<UiModule>().ReserveSprites(BlockSprites.Atlas);
    }

    static void Trees()
    {
        var trees = new GameObject("Trees").Transform;
        var trunk = new Color(0.45f, 0.30f, 0.16f);
        var leaves = new Color(0.20f, 0.55f, 0.22f);
        foreach (var at in new[] { new Vector3(-6.5f, 0, 5f), new Vector3(-4.6f, 0, 7.6f), new Vector3(8.2f, 0, 8.4f) })
        {
            Shapes.Box("Trunk", at + new Vector3(0, 1f, 0), new Vector3(0.6f, 2f, 0.6f), trunk, trees, isStatic: true);
            Shapes.Box("Leaves", at + new Vector3(0, 2.6f, 0), new Vector3(2.2f, 1.8f, 2.2f), leaves, trees, isStatic: true);
        }
    }

    static void AddStartButton(Transform parent)
    {
        UI_ButtonStart? start = null;
        var button = UiBuild.Button(parent, "UI_ButtonStart", UiBuild.Bottom, new Vector2(0, 50), new Vector2(560, 170), BlockLook.Green, () => start!.OnClickStart());
        button.RectTransform.Pivot = UiBuild.Bottom;
        start = button.GameObject.AddComponent<UI_ButtonStart>();
        UiBuild.Text(button.Transform, "TxtPlay", "PLAY", 52, Color.White, UiBuild.Top, new Vector2(0, -14), new Vector2(500, 60), outline: 3).Bold = true;
        start.TxtLevel = UiBuild.Text(button.Transform, "TxtLevel", UI_ButtonStart.LevelPrefix + "1", 72, Color.White, UiBuild.Bottom, new Vector2(0, 20), new Vector2(520, 90), outline: 4);
        start.TxtLevel.Bold = true;

        var hand = UiBuild.Text(parent, "Hand", "TAP TO PLAY", 44, BlockLook.Gold, UiBuild.Bottom, new Vector2(0, 250), new Vector2(520, 70), outline: 4);
        hand.Bold = true;
        var rect = hand.GetComponent<RectTransform>()!;
        var from = rect.AnchoredPosition;
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, from + new Vector2(0, 18), 0.6f, rect).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        start.Hand = hand.GameObject;
    }
}
