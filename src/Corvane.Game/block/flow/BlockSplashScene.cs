namespace Corvane;

/// <summary>
/// Builds the block game's "SplashScene": the run-long service object, the nine characters lined up on a
/// grass island under the title, the loading bar, and the controller that loads the save record and moves on.
/// </summary>
public static class BlockSplashScene
{
    public const string Name = Constants.SplashScene;

    public static void Build()
    {
        ServiceObjects.Build();
        BlockLook.LightAndSky(BlockSkies.For(GameEnum.SkyBoxType.Sky2));
        BlockLook.Camera(new Vector3(0, 2.6f, -12f), new Vector3(0, 1.5f, 0), 42f);
        BlockLook.Island(new Vector3(0, 0, 1f), 20f, 7f);
        var kinds = Enum.GetValues<GameEnum.MonsterType>();
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = (i - (kinds.Length - 1) / 2f) * 1.85f;
            BlockLook.Figure(kinds[i].ToString(), BlockLooks.Monster(kinds[i]), new Vector3(x, 0, 1.5f + (i % 2) * 0.6f), 180f + x * 2f);
        }

        var canvas = UiBuild.Canvas("Canvas");
        BlockLook.Title(canvas.Transform, UiBuild.Top, new Vector2(0, -60), 1f);
        var bar = BlockLook.Bar(canvas.Transform, new Vector2(0, 90), new Vector2(980, 46));
        new GameObject("SplashManager").AddComponent<SplashManager>().ProgressBar = bar;
    }
}
