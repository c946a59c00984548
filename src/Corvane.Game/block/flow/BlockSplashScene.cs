namespace Corvane;

/// <summary>The block game's first scene for now: a plain screen that says the game is coming next.</summary>
public static class BlockSplashScene
{
    public const string Name = "SplashScene";
    public const string ComingNext = "coming next";

    public static void Build()
    {
        var cam = new GameObject("Main Camera", new Vector3(0, 2, -10));
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.36f, 0.62f, 0.28f);
        var canvas = UiBuild.Canvas("Canvas");
        UiBuild.Text(canvas.Transform, "TxtComingNext", ComingNext, 120, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(1400, 200), outline: 6)
            .Bold = true;
    }
}
