/*
 * Puts the settings rows together and connects their controls to the row components, which do the
 * reading and storing. Build places two columns of cards made by Row, adds the component for each
 * setting, then lets Chooser, Switch or Slider add the control that calls back into it. The
 * finished rows go into PopupSettings.SettingList, and PopupSettings.Show calls Show on them at
 * every opening. The texts and positions set here are therefore only a starting state.
 */
namespace Corvane;

/// <summary>
/// Builds the block game's settings popup, the same in the menu and in a level: camera view, controls with
/// the joystick's option, music, sound and sensitivity, and below them the row that opens the desktop settings. <c>isCallback</c> makes its rows tell the settings
/// hub of each change (a level sets it, the menu does not).
/// </summary>
public static class PopupSettingsView
{
    public const string Title = "SETTINGS";
    public const string CameraCaption = "CAMERA";
    public const string ControlCaption = "CONTROLS";
    public const string MusicCaption = "MUSIC";
    public const string SoundCaption = "SOUND";
    public const string SensitivityCaption = "SENSITIVITY";
    public const string DragCaption = "STICK FOLLOWS FINGER";
    public const string OnText = "ON";
    public const string OffText = "OFF";

    /// <summary>The captions of the camera indexes: 0 third person, 1 first person.</summary>
    public static readonly IReadOnlyList<string> CameraTexts = ["THIRD PERSON", "FIRST PERSON"];

    /// <summary>The captions of the control indexes: 0 the d-pad, 1 the joystick.</summary>
    public static readonly IReadOnlyList<string> ControlTexts = ["D-PAD", "JOYSTICK"];

    /// <summary>
    /// Build sets the columns at x -400 and 400, so a width of 740 leaves 60 between them. Rows are
    /// 180 apart, which leaves 30 at this height.
    /// </summary>
    static readonly Vector2 RowSize = new(740, 150);

    public static PopupSettings Build(Transform parent, bool isCallback, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupSettings", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupSettings>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);

        // The component is added before its control is built, because the arrows are bound to its
        // own methods. The same holds for the rows below.
        var camera = Row(panel, "SettingCameraView", new Vector2(-400, 230), BlockSprites.Camera, CameraCaption).AddComponent<SettingCameraView>();
        // The order of the captions is their meaning: the position in the list is the camera
        // index.
        camera.CameraList.AddRange(CameraTexts);
        camera.TxtCamera = Chooser(camera.Transform, camera.OnClickPrev, camera.OnClickNext);
        var control = Row(panel, "SettingControl", new Vector2(-400, 50), BlockSprites.Gamepad, ControlCaption).AddComponent<SettingControl>();
        control.ControlList.AddRange(ControlTexts);
        control.TxtControl = Chooser(control.Transform, control.OnClickPrev, control.OnClickNext);
        // The joystick option sits under the control row and is handed to it alone. It is not in
        // SettingList, so PopupSettings.Show does not call it directly.
        control.JoyStickConfig = JoyStick(panel, new Vector2(-400, -110));

        var music = Row(panel, "SettingMusic", new Vector2(400, 230), BlockSprites.MusicNote, MusicCaption).AddComponent<SettingMusic>();
        // Music and sound share one control because both components are SettingSwitch; only the
        // component type tells them apart.
        Switch(music);
        var sound = Row(panel, "SettingSound", new Vector2(400, 50), BlockSprites.Speaker, SoundCaption).AddComponent<SettingSound>();
        Switch(sound);
        var sensitive = Row(panel, "SettingSensitive", new Vector2(400, -130), BlockSprites.Crosshair, SensitivityCaption).AddComponent<SettingSensitive>();
        Slider(sensitive);

        // The array's order is the order in which PopupSettings.Show goes through the rows. The
        // desktop row is added after the loop, so isCallback is not passed to it.
        foreach (SettingBase row in new SettingBase[] { camera, control, music, sound, sensitive })
        {
            row.IsCallback = isCallback;
            popup.SettingList.Add(row);
        }
        // Below the rows: the desktop settings (volumes, mouse, display, keys).
        popup.SettingList.Add(DesktopSettingsRow.Add(panel, new Vector2(0, -310), new Vector2(700, 100), MetaLook.Blue));
        return popup;
    }

    /// <summary>
    /// Returns the bare object so that the caller can add the component for its setting. The
    /// caption takes x 140 to 320 from the left edge, and the controls have to stay to the right of
    /// that.
    /// </summary>
    static GameObject Row(Transform panel, string name, Vector2 at, string icon, string caption)
    {
        var card = MetaLook.Card(panel, name, RowSize);
        card.RectTransform.AnchoredPosition = at;
        MetaLook.Badge(card.Transform, "Icon", icon, MetaLook.CardDark, UiBuild.Left, new Vector2(20, 0), 104);
        var label = UiBuild.Text(card.Transform, "Caption", caption, 40, MetaLook.Gold, UiBuild.Left, new Vector2(140, 0), new Vector2(180, 70), TextAnchor.MiddleLeft, 3);
        label.Bold = true;
        return card.GameObject;
    }

    /// <summary>The arrows round the chosen caption; returns the caption's label.</summary>
    static Label Chooser(Transform row, Action prev, Action next)
    {
        // The pieces are placed from the row's right edge: the next arrow takes 16 to 100, the
        // caption 106 to 316, this arrow 322 to 406. That leaves gaps of 6, and 14 to the row's
        // own caption in a 740-wide card.
        var left = MetaLook.Block(row, "ButtonPrev", UiBuild.Right, new Vector2(-322, 0), new Vector2(84, 90), MetaLook.Blue, prev);
        UiBuild.Picture(left.Transform, "Icon", BlockSprites.Atlas, BlockSprites.ArrowLeft, UiBuild.Center, new Vector2(0, 5), new Vector2(50, 50));
        var right = MetaLook.Block(row, "ButtonNext", UiBuild.Right, new Vector2(-16, 0), new Vector2(84, 90), MetaLook.Blue, next);
        UiBuild.Picture(right.Transform, "Icon", BlockSprites.Atlas, BlockSprites.ArrowRight, UiBuild.Center, new Vector2(0, 5), new Vector2(50, 50));
        var text = UiBuild.Text(row, "TxtChoice", "", 38, Color.White, UiBuild.Right, new Vector2(-106, 0), new Vector2(210, 70), outline: 3);
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// Two nested nodes: the outer one carries the component and stays active, while the inner box
    /// is the Panel that gets shown or hidden. Hiding the box thus leaves the component's own
    /// object switched on.
    /// </summary>
    static Setting_JoyStickConfig JoyStick(Transform panel, Vector2 at)
    {
        var node = UiBuild.Node(panel, "Setting_JoyStickConfig", UiBuild.Center, at, new Vector2(740, 100));
        var config = node.GameObject.AddComponent<Setting_JoyStickConfig>();
        var box = UiBuild.Node(node.Transform, "Panel", UiBuild.Center, Vector2.Zero, new Vector2(740, 100));
        var check = MetaLook.Block(box.Transform, "CheckBox", UiBuild.Left, new Vector2(200, 0), new Vector2(84, 84), MetaLook.CardDark, config.OnClickCheckBox);
        config.Tick = UiBuild.Picture(check.Transform, "Tick", BlockSprites.Atlas, BlockSprites.Check, UiBuild.Center, new Vector2(0, 5), new Vector2(64, 64)).GameObject;
        UiBuild.Text(box.Transform, "Caption", DragCaption, 36, MetaLook.Soft, UiBuild.Left, new Vector2(300, 0), new Vector2(420, 70), TextAnchor.MiddleLeft, 3).Bold = true;
        config.Panel = box.GameObject;
        // Hidden at first, so the option does not appear before something turns Panel on.
        box.GameObject.SetActive(false);
        return config;
    }

    static void Switch(SettingSwitch row)
    {
        var track = MetaLook.Block(row.Transform, "Switch", UiBuild.Right, new Vector2(-24, 0), new Vector2(220, 90), MetaLook.Green, row.OnClick);
        // The image to recolour is looked up by name among the block's children. If there is no
        // child called Face, Track stays null and nothing is thrown here.
        row.Track = track.Transform.Find("Face")?.GameObject.GetComponent<Image>();
        var knob = UiBuild.Box(track.Transform, "Knob", UiBuild.Center, new Vector2(55, 5), new Vector2(84, 70), Color.White, 14);
        row.SwitchIcon = knob.Transform;
        // The knob is built in its on place, and that place is read back as the on position, so
        // this must come after the box is made. The off position is 110 to the left: x goes from
        // 55 to -55, equally far from the middle of the track.
        row.PositionOn = knob.Transform.LocalPosition;
        row.PositionOff = row.PositionOn - new Vector3(110, 0, 0);
        // ON stands in the left half, which is free while the knob is on the right; OFF stands in
        // the right half for the opposite case. Both objects are left active here, so the row has
        // to show the one that fits.
        row.TxtOn = UiBuild.Text(track.Transform, "TxtOn", OnText, 36, Color.White, UiBuild.Center, new Vector2(-50, 5), new Vector2(100, 60), outline: 3).GameObject;
        row.TxtOff = UiBuild.Text(track.Transform, "TxtOff", OffText, 36, Color.White, UiBuild.Center, new Vector2(55, 5), new Vector2(100, 60), outline: 3).GameObject;
    }

    static void Slider(SettingSensitive row)
    {
        var slider = Ui.AddSlider(row.Transform, "Slider", new Vector2(250, 30), null, MetaLook.CardDark, MetaLook.Green);
        // Anchored to the right edge but with a centred pivot, so x -230 is the slider's middle.
        // It covers 105 to 355 from that edge, and the number, at 16 to 86, keeps clear of it by
        // 19.
        slider.RectTransform.Anchor(UiBuild.Right, new Vector2(250, 30), UiBuild.Center);
        slider.RectTransform.AnchoredPosition = new Vector2(-230, 0);
        row.Slider = slider;
        // The 5 is just the label's first text and is not read from the stored sensitivity.
        row.TxtSensitive = UiBuild.Text(row.Transform, "TxtSensitive", "5", 48, Color.White, UiBuild.Right, new Vector2(-16, 0), new Vector2(70, 70), outline: 3);
        row.TxtSensitive.Bold = true;
    }
}
