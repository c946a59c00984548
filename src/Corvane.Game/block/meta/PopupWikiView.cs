namespace Corvane;

/// <summary>Builds the information popup: how to play with a keyboard, a mouse or a pad, one key to a row.</summary>
public static class PopupWikiView
{
    public const string Title = "HOW TO PLAY";
    public const string Intro = "RUN, JUMP AND REACH THE FINISH. COINS BUY SKINS AND PETS.";

    public static PopupWiki Build(Transform parent, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupWiki", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupWiki>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);
        UiBuild.Text(panel, "TxtIntro", Intro, 42, MetaLook.Soft, UiBuild.Center, new Vector2(0, 280), new Vector2(1400, 70), outline: 3).Bold = true;
        var controls = PopupWiki.Controls;
        for (int i = 0; i < controls.Count; i++)
        {
            float y = 180 - i * 84;
            var key = UiBuild.Box(panel, "Key", UiBuild.Center, new Vector2(-330, y), new Vector2(520, 70), MetaLook.Rim, 14);
            UiBuild.Box(key.Transform, "Face", UiBuild.Top, Vector2.Zero, new Vector2(520, 62), new Color(0.86f, 0.87f, 0.90f), 12, UiBuild.Top);
            UiBuild.Text(key.Transform, "TxtKey", controls[i].Keys, 36, MetaLook.Rim, UiBuild.Center, new Vector2(0, 4), new Vector2(490, 56)).Bold = true;
            UiBuild.Text(panel, "TxtDoes", controls[i].Does, 38, Color.White, UiBuild.Center, new Vector2(320, y), new Vector2(700, 64), TextAnchor.MiddleLeft, 3).Bold = true;
        }
        return popup;
    }
}
