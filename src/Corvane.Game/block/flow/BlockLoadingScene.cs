/*
 * Registered by BlockGame as the builder of the loading scene, this assembles the whole screen in
 * one pass, reading the game type and current level once, so the title does not follow later
 * changes to either.
 */
namespace Corvane;

/// <summary>Builds the block game's "LoadingScene": the level about to be played over the sky, a bar over the wait.</summary>
public static class BlockLoadingScene
{
    public static void Build()
    {
        BlockLook.LightAndSky(BlockSkies.For(GameEnum.SkyBoxType.Sky2));
        BlockLook.Camera(new Vector3(0, 1.5f, -6f), new Vector3(0, 1.5f, 0));
        var canvas = UiBuild.Canvas("Canvas");
        // The game type decides before the level number, because a dragon run leaves the current
        // level as it was: with level 12 current, the title is "END PORTAL" for the dragon and the
        // prefix followed by 12 otherwise.
        bool dragon = GameManager.GameType == GameEnum.GameType.ElderDragon;
        string title = dragon ? "END PORTAL" : UI_ButtonStart.LevelPrefix + GameModels.GetCurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var plate = UiBuild.Panel(canvas.Transform, "Plate", UiBuild.Center, new Vector2(0, 80), new Vector2(900, 260), new Color(0.36f, 0.24f, 0.14f), new Color(0.22f, 0.14f, 0.08f), 30);
        UiBuild.Text(plate.Transform, "TxtLevel", title, 130, BlockLook.Gold, UiBuild.Center, Vector2.Zero, new Vector2(860, 220), outline: 7).Bold = true;
        UiBuild.Text(canvas.Transform, "TxtLoading", "LOADING...", 54, Color.White, UiBuild.Bottom, new Vector2(0, 160), new Vector2(600, 70), outline: 4).Bold = true;
        var bar = BlockLook.Bar(canvas.Transform, new Vector2(0, 90), new Vector2(980, 46));
        // The fill follows the clock, not loading progress: it climbs at an even pace to 1 over
        // LoadingManager.WaitTime, so changing that constant changes the bar's speed too.
        Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, LoadingManager.WaitTime, bar).SetEase(Ease.Linear);
        new GameObject("LoadingManager").AddComponent<LoadingManager>();
    }
}
