namespace Corvane;

/// <summary>
/// Builds the block game's "MenuScene": the chosen character on its stand on a grass island under the sky,
/// the title, and the start button with the level it plays; the hubs and the play-time counter of the scene.
/// </summary>
public static class BlockMenuScene
{
    public static void Build()
    {
        SoundManager.Create();
        BlockLook.LightAndSky(BlockSkies.For(GameEnum.SkyBoxType.Sunrise));
        BlockLook.Camera(new Vector3(0, 2.8f, -6.8f), new Vector3(0, 1.7f, 0), 45f);
        BlockLook.Island(new Vector3(0, 0, 2f), 16f, 10f);
        var stand = new GameObject("Stand").Transform;
        Shapes.Box("Pedestal", new Vector3(0, 0.3f, 0), new Vector3(2.4f, 0.6f, 2.4f), new Color(0.62f, 0.62f, 0.66f), stand, isStatic: true);
        Shapes.Box("Top", new Vector3(0, 0.65f, 0), new Vector3(2.6f, 0.1f, 2.6f), BlockLook.Gold, stand, isStatic: true);
        var chosen = GameModels.GetData.MonsterChoose;
        BlockLook.Figure("Character", BlockLooks.Dressed(chosen), new Vector3(0, 0.7f, 0), 180f);
        Trees();

        new GameObject("MenuManager").AddComponent<MenuManager>();
        new GameObject("GameHandle").AddComponent<GameHandle>();
        new GameObject("SettingCallback").AddComponent<SettingCallback>().SceneType = GameEnum.SceneType.MenuScene;

        var canvas = UiBuild.Canvas("Canvas");
        BlockLook.Title(canvas.Transform, UiBuild.Top, new Vector2(0, -40), 0.8f);
        AddStartButton(canvas.Transform);
    }

    static void Trees()
    {
        var trees = new GameObject("Trees").Transform;
        var trunk = new Color(0.45f, 0.30f, 0.16f);
        var leaves = new Color(0.20f, 0.55f, 0.22f);
        foreach (var at in new[] { new Vector3(-5.5f, 0, 4f), new Vector3(5.8f, 0, 5f), new Vector3(-4f, 0, 6.2f) })
        {
            Shapes.Box("Trunk", at + new Vector3(0, 1f, 0), new Vector3(0.6f, 2f, 0.6f), trunk, trees, isStatic: true);
            Shapes.Box("Leaves", at + new Vector3(0, 2.6f, 0), new Vector3(2.2f, 1.8f, 2.2f), leaves, trees, isStatic: true);
        }
    }

    static void AddStartButton(Transform parent)
    {
        UI_ButtonStart? start = null;
        var button = UiBuild.Button(parent, "UI_ButtonStart", UiBuild.Bottom, new Vector2(0, 70), new Vector2(560, 170), BlockLook.Green, () => start!.OnClickStart());
        button.RectTransform.Pivot = UiBuild.Bottom;
        start = button.GameObject.AddComponent<UI_ButtonStart>();
        UiBuild.Text(button.Transform, "TxtPlay", "PLAY", 52, Color.White, UiBuild.Top, new Vector2(0, -14), new Vector2(500, 60), outline: 3).Bold = true;
        start.TxtLevel = UiBuild.Text(button.Transform, "TxtLevel", UI_ButtonStart.LevelPrefix + "1", 72, Color.White, UiBuild.Bottom, new Vector2(0, 20), new Vector2(520, 90), outline: 4);
        start.TxtLevel.Bold = true;

        var hand = UiBuild.Text(parent, "Hand", "TAP TO PLAY", 44, BlockLook.Gold, UiBuild.Bottom, new Vector2(0, 270), new Vector2(520, 70), outline: 4);
        hand.Bold = true;
        var rect = hand.GetComponent<RectTransform>()!;
        var from = rect.AnchoredPosition;
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, from + new Vector2(0, 18), 0.6f, rect).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        start.Hand = hand.GameObject;
    }
}
