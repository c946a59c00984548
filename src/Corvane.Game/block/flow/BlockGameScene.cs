namespace Corvane;

/// <summary>
/// Builds the block game's "GameScene": the light, the sky (the level sets its own), the sound player, the
/// three hubs, the level interface and its popups, the player's input gate, one character rig for each
/// kind (all off until <see cref="GameManager"/> turns on the chosen one), the pools of the level's effects,
/// and the game manager, which loads the level when it is created.
/// </summary>
public static class BlockGameScene
{
    /// <summary>Floating texts ready before play, so the first hits take a ready one.</summary>
    public const int FloatTextsPrepared = 8;

    public static void Build()
    {
        BlockLayers.Name(World.Current.Module<PhysicsWorld>().Layers);
        SoundManager.Create();
        BlockLook.LightAndSky(BlockSkies.For(GameEnum.SkyBoxType.Sky2));
        // Seen only when no rig plays (a saved character without one): the hero's cameras come first.
        BlockLook.Camera(new Vector3(0, 4f, -7f), new Vector3(0, 1f, 4f), 60f).Depth = -1f;

        new GameObject("GameCallback").AddComponent<GameCallback>();
        new GameObject("PlayerCallback").AddComponent<PlayerCallback>();
        new GameObject("SettingCallback").AddComponent<SettingCallback>().SceneType = GameEnum.SceneType.GameScene;

        var pools = new GameObject(PoolUtils.POOL_KEY).AddComponent<ObjectPool>();
        pools.AddTemplate(new Template(UI_FloatText.PoolName, FloatText));
        pools.Prewarm(UI_FloatText.PoolName, FloatTextsPrepared);
        BlockPools.AddTo(pools);
        EnemyPools.AddTo(pools);

        var values = HeroValues.Shipped;
        var scheme = BlockRun.Current.ControllerType;
        var hud = BlockHud.Build(values, scheme);
        var popups = BlockPopups.Build(hud.Canvas, hud.PlayInterface);
        var gate = new GameObject("PlayerInputLayer").AddComponent<PlayerInputLayer>();
        gate.Popups = popups;
        // The menu's screens opened over the level (settings, skins) hold the hero's input too.
        gate.AnyPopup = true;
        gate.Level = hud.Hud;
        foreach (var jump in hud.JumpButtons)
            jump.OnPointerDown.AddListener(() =>
            {
                if (PlayerInputLayer.IsOpen && SteveController.Exists) SteveController.Instance.RequestJump();
            });

        var rigs = new GameObject("Rigs").Transform;
        var animations = HeroRig.Controller();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        foreach (var kind in Enum.GetValues<GameEnum.MonsterType>())
            manager.MonsterList.Add(HeroRig.Build(kind, rigs, values, animations, gate));

        var overview = new GameObject("OverviewCamera");
        overview.AddComponent<Camera>().Depth = 1f;
        overview.SetActive(false);
        var controls = new GameObject("Controls");
        controls.AddComponent<BlockOverviewCamera>().Overview = overview;
        controls.AddComponent<HeroKeys>();
        controls.AddComponent<LevelPopupOpener>();
    }

    // A floating text: its own small world-space layer, which the text scales as it is shown.
    static GameObject FloatText()
    {
        var go = new GameObject(UI_FloatText.PoolName);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300, 120);
        go.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var text = go.AddComponent<UI_FloatText>();
        text.TxtMessage = Ui.AddLabel(go.Transform, "TxtMessage", "", 90f, new Vector2(300, 120), color: new Color(1f, 0.25f, 0.2f));
        text.TxtMessage.OutlineWidth = 5f;
        text.TxtMessage.Bold = true;
        return go;
    }
}
