namespace Corvane;

/// <summary>Builds "_LoadingScene": the level about to be played, a spinner and a bar over the wait.</summary>
public static class RLoadingScene
{
    public static void Build()
    {
        RFlowLook.AddCamera();
        var canvas = RUiBuild.Canvas("Canvas");
        RFlowLook.AddBackdrop(canvas);

        int level = RGameModels.GetCurrentLevel;
        string picture = level is >= 1 and <= RVellRecordCheck.HighestLevel ? RFlowSprites.CardPicture(level) : RFlowSprites.ComingSoon;
        var frame = RUiBuild.Picture(canvas.Transform, "LevelFrame", RFlowSprites.PanelDark, RUiBuild.Center, new Vector2(0, 80), new Vector2(620, 540));
        RUiBuild.Picture(frame.Transform, "LevelPicture", picture, RUiBuild.Center, Vector2.Zero, new Vector2(580, 500));

        var spinner = RUiBuild.Picture(canvas.Transform, "Spinner", RFlowSprites.Spinner, RUiBuild.Bottom, new Vector2(0, 250), new Vector2(110, 110));
        var spin = spinner.GameObject.AddComponent<RotateItem>();
        spin.axis = RotateAxis.Z;
        spin.speed = 6f;

        var bar = RFlowLook.AddBar(canvas.Transform, new Vector2(0, 150), new Vector2(960, 44));
        Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, RLoadingManager.WaitTime, bar).SetEase(Ease.Linear);

        new GameObject("RLoadingManager").AddComponent<RLoadingManager>();
    }
}
