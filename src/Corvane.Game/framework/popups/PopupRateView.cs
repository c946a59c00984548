/*
 * Builds the rating prompt's object tree and connects it to a PopupRate component, which decides
 * what a tap does. Build creates a new object with the component and calls Fill; PopupRate also
 * calls Fill itself when its popup is missing or detached, so one component may be filled again.
 * Fill puts the star images into the component's list from left to right, the order it relies on
 * to light the first n.
 */
namespace Corvane;

/// <summary>The standard look of <see cref="PopupRate"/>: a card with a question, five stars and a close cross.</summary>
public static class PopupRateView
{
    public const int SortingOrder = 30010;
    public const string StarSprite = "popup_star";

    public static readonly Color StarOn = new(1f, 0.78f, 0.1f);
    public static readonly Color StarOff = new(0.78f, 0.74f, 0.66f);

    /// <summary>Builds the prompt, closed, under <paramref name="parent"/>; English texts for the block game.</summary>
    public static PopupRate Build(Transform? parent, bool english = false, PopupTweenType style = PopupTweenType.Scale)
    {
        var go = new GameObject("PopupRate", parent);
        var rate = go.AddComponent<PopupRate>();
        Fill(rate, english, style);
        return rate;
    }

    internal static void Fill(PopupRate rate, bool? english, PopupTweenType style = PopupTweenType.Scale)
    {
        // Null, which PopupRate passes when it fills itself, selects the Chinese texts.
        bool en = english ?? false;
        var popup = PopupBase.Create(rate.Transform, "Popup", new Vector2(1100, 620), SortingOrder, style);
        var panel = popup.PanelMain!;
        var ink = new Color(0.22f, 0.15f, 0.1f);
        var title = Ui.AddLabel(panel, "TxtTitle", en ? "Enjoying the game?" : "喜欢这个游戏吗？", 64f, new Vector2(960, 110), new Vector2(0, 200), ink);
        title.Bold = true;
        Ui.AddLabel(panel, "TxtMessage", en ? "Tap a star to rate us. Thank you!" : "点击星星给我们评分，谢谢！", 46f, new Vector2(960, 80), new Vector2(0, 90), ink);

        // The star is drawn once and registered in the atlas; later fills find it there by name.
        var star = Sprites.Atlas("popups").Contains(StarSprite) ? Sprites.Get(StarSprite) : Sprites.Atlas("popups").Register(StarSprite, 128, 128, DrawStar);
        // Without this, a refill would leave ten entries, and the old five would take the lit
        // colours.
        rate.Stars.Clear();
        for (int i = 0; i < 5; i++)
        {
            // A for loop's variable is shared by its closures: capturing i would make each star
            // report 5.
            int n = i + 1;
            var img = Ui.AddImage(panel, "Star" + n, new Vector2(150, 150), new Vector2(-360 + i * 180, -60), StarOff, star);
            img.PreserveAspect = true;
            var button = img.GameObject.AddComponent<Button>();
            button.TargetGraphic = img;
            button.OnClick.AddListener(() => rate.OnClickStar(n));
            img.GameObject.AddComponent<ButtonNoEventUI>().NoSound = true;
            rate.Stars.Add(img);
        }
        Ui.AddLabel(panel, "TxtHint", en ? "5 stars opens the store's review." : "五星好评将打开商店评价。", 34f, new Vector2(960, 60), new Vector2(0, -210), new Color(0.45f, 0.4f, 0.35f));
        var close = Ui.AddButton(panel, "ButtonExit", "X", new Vector2(100, 100), new Vector2(520, 280), new Color(0.85f, 0.3f, 0.25f), rate.OnClickExit, 54f);
        close.GetComponent<Image>()!.CornerRadius = 50f;
        popup.CloseButton = close;
        rate.PopupBase = popup;
    }

    static void DrawStar(ISpriteCanvas c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, alternating radius 62 and 26; i = 0 gives (64, 4), an
            // outer tip.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 62f : 26f;
            pts[i] = new Vector2(64 + MathF.Cos(a) * r, 66 + MathF.Sin(a) * r);
        }
        c.Polygon(pts, Color.White);
    }
}
