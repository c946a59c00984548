/*
 * Draws the loading screen from one reading of the current level record, then hands that same
 * record to the RLoadingManager it creates last. The manager's Start waits out the fixed time and
 * loads the record's scene, while the bar is only a tween and triggers nothing.
 */
namespace Corvane;

/// <summary>Builds "_LoadingScene": the level about to be played, a spinner and a bar over the wait.</summary>
public static class RLoadingScene
{
    public static void Build()
    {
        RFlowLook.AddCamera();
        var canvas = UiBuild.Canvas("Canvas");
        RFlowLook.AddBackdrop(canvas);

        var record = RLevels.Current;
        int level = record.Number;
        // A number outside 1 to HighestLevel gets the coming-soon picture here and no badge below.
        string picture = level is >= 1 and <= RVellRecordCheck.HighestLevel ? RFlowSprites.CardPicture(level) : RFlowSprites.ComingSoon;
        var frame = UiBuild.Panel(canvas.Transform, "LevelFrame", UiBuild.Center, new Vector2(0, 110), new Vector2(620, 540), RFlowLook.PanelFace, RFlowLook.PanelRim, 36);
        UiBuild.Picture(frame.Transform, "LevelPicture", RFlowSprites.Atlas, picture, UiBuild.Center, Vector2.Zero, new Vector2(580, 500));
        if (level is >= 1 and <= RVellRecordCheck.HighestLevel)
        {
            var badge = UiBuild.Box(frame.Transform, "Badge", UiBuild.TopLeft, new Vector2(-20, 20), new Vector2(110, 110), RFlowLook.Gold, 55, UiBuild.TopLeft);
            UiBuild.Text(badge.Transform, "TxtLevel", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 76, RFlowLook.Night, UiBuild.Center, Vector2.Zero, new Vector2(100, 100)).Bold = true;
        }

        var spinner = UiBuild.Picture(canvas.Transform, "Spinner", RFlowSprites.Atlas, RFlowSprites.Spinner, UiBuild.Bottom, new Vector2(0, 226), new Vector2(96, 96));
        var spin = spinner.GameObject.AddComponent<RotateItem>();
        spin.axis = RotateAxis.Z;
        spin.speed = 6f;

        var bar = RFlowLook.AddBar(canvas.Transform, new Vector2(0, 150), new Vector2(960, 44));
        // Linear and exactly WaitTime long, so the bar fills evenly and is full about when the
        // manager changes scene.
        Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, RLoadingManager.WaitTime, bar).SetEase(Ease.Linear);

        // Passing the record keeps the scene loaded in step with the picture; left unset, Level
        // would read RLevels.Current on first use.
        new GameObject("RLoadingManager").AddComponent<RLoadingManager>().Level = record;
    }
}
