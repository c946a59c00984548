/*
 * Assembles the win popup and fills the fields of an RPopupWin component, which later writes the
 * amounts and handles the clicks. Build lays out the squares from SquareValues and gives AddArrow
 * the same span, so that the swing runs from the centre of the first square to the centre of the
 * last. The WinArrow made there is what RPopupWin reads its multiplier from. The arrow hangs on
 * the panel, not on the row, so both must be given the same centre.
 */
namespace Corvane;

/// <summary>
/// Builds the win popup: the coins and diamond of the win, the row of multiplier squares with the arrow
/// swinging over them, the ad claim with the multiplied coins, and the "no thanks" button.
/// </summary>
public static class RPopupWinView
{
    public const string Title = "胜利!";
    public const string NoThanksText = "不用了，谢谢";

    /// <summary>The multipliers of the squares, left to right: the best one sits in the middle, where the arrow passes fastest.</summary>
    public static readonly int[] SquareValues = { 2, 3, 5, 3, 2 };

    /// <summary>Seconds the arrow takes from one end of the row to the other.</summary>
    public const float SwingSeconds = 1.1f;

    /// <summary>
    /// The row, the squares and the arrow's path are all worked out from this size and the gap, so
    /// a change here moves them together.
    /// </summary>
    static readonly Vector2 SquareSize = new(170, 120);
    const float SquareGap = 14;

    public static RPopupWin Build(Transform parent, List<GameObject> hideList, int sortingOrder = 20)
    {
        RPopupSprites.Ensure();
        var popupBase = RPopupFrame.Create(parent, "RPopupWin", new Vector2(1180, 830), sortingOrder, Title, RPopupFrame.Orange, out var panel, out _);
        var win = popupBase.GameObject.AddComponent<RPopupWin>();
        win.PopupBase = popupBase;
        // The caller's list is kept, not copied: objects added to it before RPopupWin.Show are
        // hidden as well.
        win.HideList = hideList;

        win.TxtCoin = Chip(panel, "Coin", RPopupSprites.Coin, new Vector2(-200, 245));
        win.TxtDiamond = Chip(panel, "Diamond", RFlowSprites.Diamond, new Vector2(200, 245));

        var row = UiBuild.Panel(panel, "Squares", UiBuild.Center, new Vector2(0, 20),
            new Vector2(SquareValues.Length * (SquareSize.X + SquareGap) + 30, SquareSize.Y + 30), new Color(0.08f, 0.07f, 0.18f), new Color(0.3f, 0.26f, 0.52f), 30);
        // Five squares of 170 and four gaps of 14 make 906. The panel behind them is 950 wide,
        // which leaves 22 on each side.
        float span = SquareValues.Length * SquareSize.X + (SquareValues.Length - 1) * SquareGap;
        for (int i = 0; i < SquareValues.Length; i++)
        {
            // Centre of square i, measured from the middle of the row: -368, -184, 0, 184 and 368
            // for five squares.
            float x = -span * 0.5f + SquareSize.X * 0.5f + i * (SquareSize.X + SquareGap);
            AddSquare(row.Transform, i, SquareValues[i], new Vector2(x, 0));
        }
        // The offset repeats the row's own position, because the arrow is placed in the panel's
        // coordinates.
        win.WinArrow = AddArrow(panel, span, new Vector2(0, 20));

        var claim = RPopupFrame.Button(panel, "ButtonClaim", new Vector2(0, -180), new Vector2(600, 150), RPopupFrame.Green, RPopupSprites.Ad, "0",
            win.OnClickClaim, out var claimText, 70);
        // The label is narrowed and moved left to leave room for the coin picture at the button's
        // right end. Its "0" lasts until RPopupWin.Show writes the base claim.
        claimText.RectTransform.SizeDelta = new Vector2(360, 120);
        claimText.RectTransform.AnchoredPosition = new Vector2(-10, 2);
        UiBuild.Picture(claim.Transform, "Coin", RPopupSprites.Atlas, RPopupSprites.Coin, UiBuild.Right, new Vector2(-30, 2), new Vector2(88, 88), UiBuild.Right);
        win.TxtCoinButton = claimText;
        win.ButtonClaim = claim.GameObject;

        var noThanks = UiBuild.Button(panel, "ButtonNoThanks", UiBuild.Center, new Vector2(0, -325), new Vector2(380, 84), new Color(1, 1, 1, 0.08f), win.OnClickNoThank);
        UiBuild.Text(noThanks.Transform, "Text", NoThanksText, 42, RPopupFrame.Soft, UiBuild.Center, Vector2.Zero, new Vector2(360, 70));
        // The button is left active here; RPopupWin.Show hides it and brings it back after
        // NoThanksDelay.
        win.ButtonNoThanks = noThanks.GameObject;
        return win;
    }

    static Label Chip(Transform panel, string name, string icon, Vector2 offset)
    {
        var chip = UiBuild.Panel(panel, "Panel" + name, UiBuild.Center, offset, new Vector2(340, 120), new Color(0.08f, 0.07f, 0.18f), new Color(0.3f, 0.26f, 0.52f), 60);
        // The diamond's name comes from RFlowSprites but is found here too, because
        // RPopupSprites.Atlas is the atlas RFlowSprites.Ensure returns.
        UiBuild.Picture(chip.Transform, "Icon", RPopupSprites.Atlas, icon, UiBuild.Left, new Vector2(18, 0), new Vector2(92, 92), UiBuild.Left);
        var text = UiBuild.Text(chip.Transform, "Txt" + name, "0", 66, RFlowLook.Gold, UiBuild.Left, new Vector2(150, 0), new Vector2(170, 100), TextAnchor.MiddleLeft, 4);
        text.Bold = true;
        // The plus is a label of its own, since RPopupWin replaces the whole text of the returned
        // label with the bare number.
        UiBuild.Text(chip.Transform, "Plus", "+", 60, RFlowLook.Gold, UiBuild.Left, new Vector2(112, 0), new Vector2(40, 100), outline: 4).Bold = true;
        return text;
    }

    static void AddSquare(Transform row, int index, int value, Vector2 at)
    {
        // The arms are tried from the top, so the higher limit comes first: 5 gives red, 3 violet
        // and 2 blue.
        var color = value switch
        {
            >= 5 => new Color(0.93f, 0.3f, 0.3f),
            >= 3 => new Color(0.55f, 0.36f, 0.88f),
            _ => new Color(0.24f, 0.55f, 0.95f),
        };
        var square = UiBuild.Box(row, "WinSquare_" + index, UiBuild.Center, at, SquareSize, color, 22);
        UiBuild.Box(square.Transform, "Shine", UiBuild.Top, new Vector2(0, -6), new Vector2(SquareSize.X - 16, 40), new Color(1, 1, 1, 0.16f), 14, UiBuild.Top);
        UiBuild.Text(square.Transform, "TxtValue", "x" + value, 64, Color.White, UiBuild.Center, Vector2.Zero, SquareSize - new Vector2(10, 10), outline: 4).Bold = true;
        var go = square.GameObject;
        go.Tag = RTags.WinSquare;
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        // The same value feeds the caption above and this component, so the number the player sees
        // and the one stored cannot differ.
        go.AddComponent<WinSquare>().Value = value;
    }

    // A narrow needle reaching down into the squares under a pointer above them; only the needle meets a square.
    static WinArrow AddArrow(Transform panel, float span, Vector2 rowCenter)
    {
        // The centre of the first square, -368 for the current row; the swing starts here.
        float left = -span * 0.5f + SquareSize.X * 0.5f;
        var node = UiBuild.Node(panel, "WinArrow", UiBuild.Center, new Vector2(left, rowCenter.Y + 60), new Vector2(90, 200));
        UiBuild.Box(node.Transform, "Needle", UiBuild.Bottom, new Vector2(0, 10), new Vector2(10, 150), new Color(1, 1, 1, 0.9f), 5, UiBuild.Bottom);
        var pointer = UiBuild.Picture(node.Transform, "Pointer", RPopupSprites.Atlas, RPopupSprites.Arrow, UiBuild.Top, Vector2.Zero, new Vector2(90, 90), UiBuild.Top);
        pointer.Color = RFlowLook.Gold;
        var collider = node.GameObject.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        // At 8 units the needle is narrower than the gap of 14, so it cannot touch two
        // neighbouring squares at once.
        collider.Size = new Vector2(8, 150);

        var swing = node.GameObject.AddComponent<TweenAnimation>();
        swing.Kind = TweenAnimationKind.Custom;
        swing.Getter = () => new Vector3(node.AnchoredPosition, 0);
        swing.Setter = v => node.AnchoredPosition = new Vector2(v.X, v.Y);
        swing.IsRelative = true;
        // A distance, not a position, because the tween is relative: 906 - 170 = 736 takes the
        // arrow from -368 to 368.
        swing.To = new Vector3(span - SquareSize.X, 0, 0);
        swing.Duration = SwingSeconds;
        swing.Ease = Ease.InOutSine;
        // Endless, and with Yoyo each pass runs back the way it came; RPopupWin stops it when the
        // claim is granted.
        swing.Loops = -1;
        swing.LoopType = LoopType.Yoyo;

        var arrow = node.GameObject.AddComponent<WinArrow>();
        arrow.Tween = swing;
        return arrow;
    }
}
