/*
 * Assembles the settings popup and hands its parts to the fields of an RPopupSettings component.
 * Build creates that component before the buttons, because their handlers are its methods; its
 * Show later refreshes the rows and loads the stored name into the field. AddButton makes only the
 * gear: the caller passes the click action, so the link between gear and popup is made outside
 * this class.
 */
namespace Corvane;

/// <summary>
/// Builds the menu's settings popup (switches, name field, change button, close, and below them the row that opens
/// the desktop settings) and the gear button that opens it.
/// </summary>
public static class RPopupSettingsView
{
    public const string Title = "设置";
    public const string NameCaption = "名字";
    public const string ChangeNameText = "修改";

    public static RPopupSettings Build(Transform parent, int sortingOrder = 12)
    {
        RPopupSprites.Ensure();
        var popupBase = RPopupFrame.Create(parent, "RPopupSettings", new Vector2(1000, 920), sortingOrder, Title, RPopupFrame.Purple, out var panel, out _);
        var settings = popupBase.GameObject.AddComponent<RPopupSettings>();
        settings.PopupBase = popupBase;
        // RPopupSettings.Show calls Show on the rows in SettingList, so a switch changed elsewhere
        // is right again on opening; a row left out would miss that refresh.
        settings.SettingList.Add(RSettingRows.AddMusic(panel, new Vector2(-140, 140)));
        settings.SettingList.Add(RSettingRows.AddSound(panel, new Vector2(140, 140)));

        UiBuild.Text(panel, "TxtName", NameCaption, 46, RPopupFrame.Soft, UiBuild.Center, new Vector2(-350, -70), new Vector2(150, 80)).Bold = true;
        var field = UiBuild.Panel(panel, "InputName", UiBuild.Center, new Vector2(60, -70), new Vector2(580, 110), new Color(0.05f, 0.05f, 0.12f), RFlowLook.Gold, 30);
        // The InputField sits on this panel's object, so the panel has to receive the tap.
        field.RaycastTarget = true;
        var text = UiBuild.Text(field.Transform, "Text", "", 54, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(530, 96));
        // Markup typed into a name is shown as plain characters, not applied as formatting.
        text.RichText = false;
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = text;
        input.CharacterLimit = TypedName.MaxLength;
        settings.InputName = input;
        var mark = UiBuild.Box(panel, "SavedMark", UiBuild.Center, new Vector2(400, -70), new Vector2(84, 84), RPopupFrame.Green, 42);
        UiBuild.Picture(mark.Transform, "Icon", RFlowSprites.Atlas, RFlowSprites.Check, UiBuild.Center, Vector2.Zero, new Vector2(64, 64));
        // Stays hidden until OnClickChangeName switches it on for SavedMarkSeconds; Show hides it
        // again on each opening.
        mark.GameObject.SetActive(false);
        settings.SavedMark = mark.GameObject;

        RPopupFrame.Button(panel, "ButtonChangeName", new Vector2(0, -240), new Vector2(400, 124), RPopupFrame.Green, RFlowSprites.Check,
            ChangeNameText, settings.OnClickChangeName, out _, 58);
        settings.SettingList.Add(DesktopSettingsRow.Add(panel, new Vector2(0, -375), new Vector2(560, 96), RPopupFrame.Blue));
        popupBase.CloseButton = RPopupFrame.CloseButton(panel, settings.Hide);
        return settings;
    }

    /// <summary>The menu's settings button, a round gear, at <paramref name="offset"/> from the top left of its parent.</summary>
    public static Button AddButton(Transform parent, Vector2 offset, Action onClick)
    {
        RPopupSprites.Ensure();
        var size = new Vector2(110, 110);
        var button = UiBuild.Button(parent, "ButtonSettings", UiBuild.TopLeft, offset, size, RPopupFrame.Purple, onClick);
        // With the pivot in the top left corner too, the offset measures to the button's corner,
        // not its centre.
        button.RectTransform.Pivot = UiBuild.TopLeft;
        // Half the side, 55 of 110, turns the square into a circle.
        button.GetComponent<Image>()!.CornerRadius = size.X * 0.5f;
        var shine = button.Transform.Find("Shine")?.GameObject.GetComponent<Image>();
        if (shine != null)
        {
            shine.RectTransform.SizeDelta = new Vector2(64, 30);
            shine.RectTransform.AnchoredPosition = new Vector2(0, -10);
            shine.CornerRadius = 15;
        }
        UiBuild.Picture(button.Transform, "Icon", RPopupSprites.Atlas, RPopupSprites.Gear, UiBuild.Center, Vector2.Zero, new Vector2(78, 78));
        return button;
    }
}
