/*
 * Builds the help window from PopupWiki.Controls and returns its PopupWiki. Each row is a keycap
 * with a caption beside it; rows fill the left column from the top, then the right one. Rows with
 * a FixedKey get a plain cap from FixedCap, while the others go through ActionPrompt, which is
 * given the action or kind to show. The rows are made once, in Build, as PopupWiki.Show only opens
 * the window.
 */
namespace Corvane;

/// <summary>Builds the information popup: how to play with a keyboard, a mouse or a pad, in two columns of keycaps.</summary>
public static class PopupWikiView
{
    public const string Title = "HOW TO PLAY";
    public const string Intro = "RUN, JUMP AND REACH THE FINISH. COINS BUY SKINS AND PETS.";
    public const string PadNote = "A GAMEPAD WORKS TOO: ITS BUTTONS SHOW HERE WHILE YOU USE IT.";

    /// <summary>
    /// Two columns of six hold at most 12 rows. A 13th would ask for a third entry of ColumnCentre,
    /// which has two, and throw.
    /// </summary>
    const int RowsPerColumn = 6;
    const float CapWidth = 270f, CapHeight = 62f, RowStep = 86f, ColumnWidth = 700f;
    // The right column's names run longer, so the columns sit a little right of the middle.
    static readonly float[] ColumnCentre = [-330f, 440f];

    public static PopupWiki Build(Transform parent, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupWiki", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupWiki>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);
        UiBuild.Text(panel, "TxtIntro", Intro, 42, MetaLook.Soft, UiBuild.Center, new Vector2(0, 285), new Vector2(1400, 64), outline: 3).Bold = true;
        var controls = PopupWiki.Controls;
        for (int i = 0; i < controls.Count; i++)
        {
            // Row 7 falls in column 1 at position 1, so it is centred at x 440, y 104.
            float x = ColumnCentre[i / RowsPerColumn];
            var row = UiBuild.Node(panel, "Row", UiBuild.Center, new Vector2(x, 190 - (i % RowsPerColumn) * RowStep),
                new Vector2(ColumnWidth, RowStep - 8));
            // Puts the cap's left edge on the row's left edge: -350 + 135 = -215.
            var capAt = new Vector2(-ColumnWidth * 0.5f + CapWidth * 0.5f, 0);
            if (controls[i].FixedKey is { } key) FixedCap(row.Transform, key, capAt);
            else ActionPrompt.Add(row.Transform, "Key", controls[i].Action, UiBuild.Center, capAt, CapHeight, controls[i].Kind, CapWidth,
                new Color(0.86f, 0.87f, 0.90f), MetaLook.Rim);
            // The caption is 390 wide around x 147, so it runs from -48 to 342. That leaves 32
            // after the cap, which ends at -80, and 8 before the row's end.
            UiBuild.Text(row.Transform, "TxtDoes", controls[i].Does, 36, Color.White, UiBuild.Center,
                new Vector2(CapWidth * 0.5f + 12f, 0), new Vector2(ColumnWidth - CapWidth - 40f, 60), TextAnchor.MiddleLeft, 3).Bold = true;
        }
        UiBuild.Text(panel, "TxtPad", PadNote, 30, MetaLook.Soft, UiBuild.Center, new Vector2(0, -330), new Vector2(1400, 50), outline: 2);
        return popup;
    }

    // A key the level or the window keeps for itself, drawn as the bound ones are.
    static void FixedCap(Transform row, string key, Vector2 at)
    {
        var cap = UiBuild.Box(row, "Key", UiBuild.Center, at, new Vector2(CapWidth, CapHeight), new Color(0.86f, 0.87f, 0.90f), CapHeight * 0.22f);
        UiBuild.Box(cap.Transform, "Edge", UiBuild.Bottom, Vector2.Zero, new Vector2(CapWidth, CapHeight * 0.14f), new Color(0, 0, 0, 0.22f), CapHeight * 0.07f, UiBuild.Bottom);
        // Raised by 3% of the cap's height, about 2, to look centred above the dark edge along the
        // bottom.
        var text = UiBuild.Text(cap.Transform, "Text", key, CapHeight * 0.62f, MetaLook.Rim, UiBuild.Center, new Vector2(0, CapHeight * 0.03f),
            new Vector2(CapWidth - CapHeight * 0.3f, CapHeight * 0.9f));
        text.Bold = true;
    }
}
