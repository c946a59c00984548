/*
 * Builds the confirm dialog's object tree and wires it to a PopupConfirm component, which supplies
 * the click handlers. Build makes a new object with that component and passes it to Fill, which
 * creates the popup and lays the header, message, button row and close cross on its main panel.
 * Fill stores the widgets in the component's fields as it goes and assigns PopupBase last, once
 * the tree is complete. The title and message start empty, so their texts have to be set from
 * elsewhere.
 */
namespace Corvane;

/// <summary>The standard look of <see cref="PopupConfirm"/>: a cream card with a title, the message, a close cross and two buttons.</summary>
public static class PopupConfirmView
{
    public const int SortingOrder = 30000;

    static readonly Color Ink = new(0.22f, 0.15f, 0.1f);

    /// <summary>Builds the dialog, closed, under <paramref name="parent"/> (null: its own root layer).</summary>
    public static PopupConfirm Build(Transform? parent, PopupTweenType style = PopupTweenType.Scale, int sortingOrder = SortingOrder)
    {
        var go = new GameObject("PopupConfirm", parent);
        var confirm = go.AddComponent<PopupConfirm>();
        // The null parent makes Fill hang the popup under the new object itself, which already
        // sits under the caller's parent.
        Fill(confirm, null, style, sortingOrder);
        return confirm;
    }

    internal static void Fill(PopupConfirm confirm, Transform? parent, PopupTweenType style = PopupTweenType.Scale, int sortingOrder = SortingOrder)
    {
        var popup = PopupBase.Create(parent ?? confirm.Transform, "Popup", new Vector2(1100, 640), sortingOrder, style);
        var panel = popup.PanelMain!;
        // 130 high and centred at 255, the header reaches 320, half the card's 640, so it lies
        // flush with the top edge.
        var header = Ui.AddImage(panel, "Header", new Vector2(1100, 130), new Vector2(0, 255), new Color(0.98f, 0.68f, 0.2f));
        header.CornerRadius = 40f;
        confirm.TxtTitle = Ui.AddLabel(header.Transform, "TxtTitle", "", 60f, new Vector2(900, 110), color: Color.White);
        confirm.TxtTitle.Bold = true;
        confirm.TxtTitle.OutlineWidth = 3f;
        confirm.TxtTitle.OutlineColor = new Color(0.6f, 0.35f, 0.05f);
        confirm.TxtMessage = Ui.AddLabel(panel, "TxtMessage", "", 52f, new Vector2(960, 260), new Vector2(0, 40), Ink);
        confirm.TxtMessage.WordWrap = true;
        confirm.TxtMessage.ShrinkToFit = true;
        confirm.TxtMessage.MinFontSize = 30f;

        // The row starts with no width because FitContent sizes it from its children: 340 + 80 +
        // 340 gives 760, within the 1100 card.
        var row = Ui.AddRect(panel, "Buttons", new Vector2(0, 130), new Vector2(0, -205));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 80f;
        layout.FitContent = true;
        confirm.ButtonNo = Ui.AddButton(row.Transform, "ButtonNo", "不", new Vector2(340, 130), color: new Color(0.9f, 0.33f, 0.3f),
            onClick: confirm.OnClickNo, fontSize: 58f);
        confirm.ButtonYes = Ui.AddButton(row.Transform, "ButtonYes", "是", new Vector2(340, 130), color: new Color(0.3f, 0.75f, 0.35f),
            onClick: confirm.OnClickYes, fontSize: 58f);
        confirm.TxtNo = confirm.ButtonNo.GetComponentInChildren<Label>(true)!;
        confirm.TxtYes = confirm.ButtonYes.GetComponentInChildren<Label>(true)!;

        var close = Ui.AddButton(panel, "ButtonExit", "X", new Vector2(100, 100), new Vector2(520, 290), new Color(0.85f, 0.3f, 0.25f),
            confirm.OnClickExit, 54f);
        close.GetComponent<Image>()!.CornerRadius = 50f;
        popup.CloseButton = close;
        confirm.PopupBase = popup;
    }
}
