/*
 * Assembles the name popup under a given parent and wires its controls to an RPopupInputName,
 * which holds the logic. The component is created first so the buttons and the Enter handler can
 * refer to it, but its PopupBase and InputName are filled in only at the end. Its Start may call
 * Show, which uses both, so they must be set before Start runs.
 */
namespace Corvane;

/// <summary>Builds the name entry popup: a darkened backdrop, a panel with the name field and the confirm and close buttons.</summary>
public static class RPopupInputNameView
{
    public static RPopupInputName Build(Transform parent)
    {
        var root = UiBuild.Fill(parent, "RPopupInputName");
        var popup = root.GameObject.AddComponent<RPopupInputName>();

        // Starts fully transparent; the opacity for the open popup is given to the animator below
        // as FadeValue.
        var fade = UiBuild.Box(root.Transform, "Fade", UiBuild.Center, Vector2.Zero, new Vector2(4000, 4000), new Color(0.02f, 0.02f, 0.06f, 0f));
        fade.RaycastTarget = true; // the menu behind cannot be tapped while the popup is open
        var panel = UiBuild.Panel(root.Transform, "PanelMain", UiBuild.Center, new Vector2(0, 20), new Vector2(820, 470), RFlowLook.PanelFace, RFlowLook.PanelRim, 40);
        panel.RaycastTarget = true;

        var avatar = UiBuild.Box(panel.Transform, "Avatar", UiBuild.Top, new Vector2(0, 70), new Vector2(170, 170), new Color(1, 1, 1), 85, UiBuild.Top);
        UiBuild.Picture(avatar.Transform, "Icon", RFlowSprites.Atlas, RFlowSprites.Person, UiBuild.Center, Vector2.Zero, new Vector2(150, 150));

        var field = UiBuild.Panel(panel.Transform, "InputName", UiBuild.Center, new Vector2(0, 10), new Vector2(640, 110), new Color(0.05f, 0.05f, 0.12f), RFlowLook.Gold, 30);
        field.RaycastTarget = true;
        var text = UiBuild.Text(field.Transform, "Text", "", 56, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(590, 96));
        // Typed markup such as a color tag is shown as plain characters instead of styling the
        // name.
        text.RichText = false;
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = text;
        input.CharacterLimit = TypedName.MaxLength;
        // The handler reads popup.PopupBase when Enter is pressed, not now, so it may be added
        // before that field is set. The IsShow test keeps a submit on a closed popup from storing
        // the name.
        input.OnSubmit.AddListener(_ => { if (popup.PopupBase.IsShow) popup.OnClickConfirm(); }); // Enter confirms, as the button does

        var confirm = UiBuild.Button(panel.Transform, "ButtonConfirm", UiBuild.Bottom, new Vector2(0, 40), new Vector2(300, 110), new Color(0.25f, 0.78f, 0.35f), popup.OnClickConfirm);
        UiBuild.Picture(confirm.Transform, "Icon", RFlowSprites.Atlas, RFlowSprites.Check, UiBuild.Center, Vector2.Zero, new Vector2(80, 80));
        // Closing only hides the popup: no name is stored and NameSet stays as it was, so an
        // unnamed player is asked again at the next Start.
        var close = RPopupFrame.CloseButton(panel.Transform, popup.Hide);

        var animator = root.GameObject.AddComponent<PopupBase>();
        animator.PanelMain = panel.Transform;
        animator.Fade = fade.Transform;
        animator.FadeValue = 0.7f;
        animator.TweenType = PopupTweenType.Scale;
        animator.Time = 0.25f;
        animator.Stats = new TweenStats { From = new Vector3(0.6f, 0.6f, 1f), To = Vector3.One };
        animator.CurveShow = Ease.OutBack;
        animator.CurveHide = Ease.InQuad;
        // Panel and fade start hidden while the root stays active, so the popup component on the
        // root can still run Start and decide whether to show them.
        panel.GameObject.SetActive(false);
        fade.GameObject.SetActive(false);

        animator.CloseButton = close;
        popup.PopupBase = animator;
        popup.InputName = input;
        return popup;
    }
}
