namespace Corvane;

/// <summary>
/// Builds the block game's "GameScene": the light, the sky (the level sets its own), the camera, the sound
/// player, the three hubs, one rig for each character kind (all off until <see cref="GameManager"/> turns on
/// the chosen one), and the game manager, which loads the level when it is created.
/// </summary>
public static class BlockGameScene
{
    public const string Hint = "C  OVERVIEW     ESC  MENU";

    public static void Build()
    {
        BlockLayers.Name(World.Current.Module<PhysicsWorld>().Layers);
        SoundManager.Create();
        BlockLook.LightAndSky(BlockSkies.For(GameEnum.SkyBoxType.Sky2));
        var cam = BlockLook.Camera(new Vector3(0, 4f, -7f), new Vector3(0, 1f, 4f), 60f);

        new GameObject("GameCallback").AddComponent<GameCallback>();
        new GameObject("PlayerCallback").AddComponent<PlayerCallback>();
        new GameObject("SettingCallback").AddComponent<SettingCallback>().SceneType = GameEnum.SceneType.GameScene;

        var rigs = new GameObject("Rigs").Transform;
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        foreach (var kind in Enum.GetValues<GameEnum.MonsterType>())
        {
            var rig = new GameObject("Rig_" + kind, rigs);
            var monster = rig.AddComponent<Monster>();
            monster.Type = kind;
            var body = BlockLook.Figure("Body", BlockLooks.Dressed(kind), Vector3.Zero, 0f, rig.Transform);
            body.BuildNow();
            rig.AddComponent<BlockStandInHero>().Camera = cam.Transform;
            rig.SetActive(false);
            manager.MonsterList.Add(monster);
        }

        var overview = new GameObject("OverviewCamera");
        overview.AddComponent<Camera>().Depth = 1f;
        overview.SetActive(false);
        var controls = new GameObject("Controls");
        controls.AddComponent<BlockOverviewCamera>().Overview = overview;
        controls.AddComponent<BlockBackKey>();

        var canvas = UiBuild.Canvas("Canvas");
        UiBuild.Text(canvas.Transform, "TxtHint", Hint, 34, Color.White, UiBuild.Bottom, new Vector2(0, 28), new Vector2(900, 50), outline: 3);
    }
}
