/*
 * Lays out the desktop settings panel once, as a popup with three tabbed pages, and hands back a
 * view whose fields point at the parts made here. Build makes the frame and the tabs, then has one
 * method fill each page, and those share the row helpers for labels, sliders and toggles.
 * Positions are worked out by hand from the centre of the parent, with y growing upwards. Controls
 * start grey and mostly without text: clicks and slider moves go to the preferences or the view,
 * and the view's Redraw then paints the state back. So a new control needs both its handler here
 * and its line in Redraw.
 */
namespace Corvane;

/// <summary>Builds the desktop settings panel: its frame, the two page tabs, the sound and display rows, the key list.</summary>
public static class DesktopSettingsPanelView
{
    public static readonly Vector2 PanelSize = new(1640, 940);

    public static readonly Color Face = new(0.13f, 0.14f, 0.27f);
    public static readonly Color Rim = new(0.42f, 0.38f, 0.72f);
    /// <summary>
    /// Marks the chosen tab and the chosen chip, and fills the sliders; the view's own code reads
    /// it too, so a change here reaches both the building and the redrawing.
    /// </summary>
    public static readonly Color Accent = new(0.29f, 0.58f, 0.98f);
    /// <summary>
    /// The resting colour of tabs, chips, toggles and key cells. Redraw puts it back on whatever is
    /// not chosen, so a control built in another colour would lose that colour once it is redrawn.
    /// </summary>
    public static readonly Color Quiet = new(0.28f, 0.30f, 0.44f);
    public static readonly Color On = new(0.22f, 0.72f, 0.36f);
    public static readonly Color Soft = new(0.86f, 0.87f, 0.96f);
    public static readonly Color Dim = new(0.62f, 0.64f, 0.78f);
    static readonly Color Stripe = new(1f, 1f, 1f, 0.045f);

    /// <summary>
    /// LabelX and ControlX are left edges, not centres. Placement goes by the centre, so each use
    /// adds half the width: a 560 wide slider sits at -70 + 280 = 210 and spans -70 to 490.
    /// </summary>
    const float RowStep = 86f, LabelX = -700f, ControlX = -70f;

    /// <summary>
    /// The texts given here are kept by reference on the view, because Prepare compares that
    /// reference with the running game's texts and builds a new panel when they differ. Captions
    /// are written once, so a change of language needs that rebuild.
    /// </summary>
    public static DesktopSettingsPanel Build(DesktopTexts texts)
    {
        // It opens at once (no animation), in the frame it is asked for, and opening it again makes nothing new.
        var popup = PopupBase.Create(null, "DesktopSettings", PanelSize, DesktopSettingsPanel.SortingOrder, PopupTweenType.Static, Rim);
        // The run keeps one panel and opens it again in later scenes, so its object has to outlive
        // the scene it was built in.
        Component.DontDestroyOnLoad(popup.GameObject);
        popup.Fade!.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.7f);
        var frame = popup.PanelMain!;
        // 12 less in each direction leaves a border of 6 on every side, where the popup's rim
        // colour shows.
        var panel = UiBuild.Box(frame, "Face", UiBuild.Center, Vector2.Zero, PanelSize - new Vector2(12, 12), Face, 36).Transform;
        // Added before any row is built, since the handlers below capture the view and the
        // builders fill its fields.
        var view = popup.GameObject.AddComponent<DesktopSettingsPanel>();
        view.PopupBase = popup;
        view.Texts = texts;

        var title = UiBuild.Text(panel, "Title", texts.Title, 58, Color.White, UiBuild.Top, new Vector2(0, -28), new Vector2(900, 80), outline: 3);
        title.Bold = true;
        var close = UiBuild.Button(panel, "ButtonClose", UiBuild.TopRight, new Vector2(-56, -56), new Vector2(88, 88), new Color(0.90f, 0.30f, 0.28f), view.Hide);
        close.GetComponent<Image>()!.CornerRadius = 24;
        close.SkipAsFirstFocus = true;
        UiBuild.Picture(close.Transform, "Icon", DesktopIcons.Atlas, DesktopIcons.Close, UiBuild.Center, Vector2.Zero, new Vector2(56, 56));
        popup.CloseButton = close;

        view.TabGeneral = TabButton(panel, "TabGeneral", texts.SoundAndDisplay, new Vector2(-470, 300), () => view.ShowPage(0));
        view.TabKeys = TabButton(panel, "TabKeys", texts.Keys, new Vector2(0, 300), () => view.ShowPage(1));
        view.TabAccess = TabButton(panel, "TabAccess", texts.Access, new Vector2(470, 300), () => view.ShowPage(2));

        // The three pages share one place and size, as ShowPage switches on just the one that is
        // asked for. Each is 720 high, so content has to stay within 360 of its centre.
        view.PageGeneral = UiBuild.Node(panel, "PageGeneral", UiBuild.Center, new Vector2(0, -82), new Vector2(1520, 720)).GameObject;
        BuildGeneral(view, view.PageGeneral.Transform, texts);
        view.PageKeys = UiBuild.Node(panel, "PageKeys", UiBuild.Center, new Vector2(0, -82), new Vector2(1520, 720)).GameObject;
        BuildKeys(view, view.PageKeys.Transform, texts);
        view.PageAccess = UiBuild.Node(panel, "PageAccess", UiBuild.Center, new Vector2(0, -82), new Vector2(1520, 720)).GameObject;
        BuildAccess(view, view.PageAccess.Transform, texts);

        // Where the focus lands when the panel opens: its first setting.
        popup.GetComponent<Canvas>()!.DefaultFocus = view.Music;
        return view;
    }

    static Button TabButton(Transform parent, string name, string caption, Vector2 at, Action onClick)
    {
        var tab = UiBuild.Button(parent, name, UiBuild.Center, at, new Vector2(430, 84), Quiet, onClick);
        tab.GetComponent<Image>()!.CornerRadius = 28;
        UiBuild.Text(tab.Transform, "Text", caption, 44, Color.White, UiBuild.Center, new Vector2(0, 2), new Vector2(400, 70), outline: 2).Bold = true;
        return tab;
    }

    /// <summary>
    /// Centre of a row, counted from 0 at the top: row 0 is at 290 and row 7 at 290 - 7 * 86 =
    /// -312. Row 8 would be at -398, past the page's lower edge at -360, so the page holds eight
    /// rows.
    /// </summary>
    static float RowY(int row) => 290f - row * RowStep;

    static void BuildGeneral(DesktopSettingsPanel view, Transform page, DesktopTexts texts)
    {
        view.Music = SliderRow(view, page, 0, texts.MusicVolume, DesktopPreferences.MinVolume, DesktopPreferences.MaxVolume, 5, out view.MusicValue);
        view.Effects = SliderRow(view, page, 1, texts.EffectsVolume, DesktopPreferences.MinVolume, DesktopPreferences.MaxVolume, 5, out view.EffectsValue);
        view.Sensitivity = SliderRow(view, page, 2, texts.MouseSensitivity, DesktopPreferences.MinSensitivity, DesktopPreferences.MaxSensitivity,
            DesktopPreferences.SensitivityStep, out view.SensitivityValue);
        view.InvertY = ToggleRow(view, page, 3, texts.InvertY, () => DesktopPreferences.Current.InvertY = !DesktopPreferences.Current.InvertY);
        view.Scale = SliderRow(view, page, 4, texts.InterfaceScale, DesktopPreferences.MinScale, DesktopPreferences.MaxScale,
            DesktopPreferences.ScaleStep, out view.ScaleValue);
        view.VSync = ToggleRow(view, page, 5, texts.VSync, () => DesktopPreferences.Current.VSync = !DesktopPreferences.Current.VSync);

        RowLabel(page, 6, texts.FrameCap);
        // Chips follow the order of the preference list, because Redraw pairs chip i with cap i by
        // index. They are 140 wide in steps of 154, at 0, 154, 308 and so on; a sixth would reach
        // 840, beyond the page's half width of 760.
        for (int i = 0; i < DesktopPreferences.FrameCaps.Count; i++)
        {
            // A local of the loop body, so each chip's handler keeps its own cap instead of
            // sharing one variable.
            int cap = DesktopPreferences.FrameCaps[i];
            var chip = UiBuild.Button(page, "FrameCap_" + cap, UiBuild.Center, new Vector2(ControlX + 70 + i * 154, RowY(6)), new Vector2(140, 66), Quiet,
                () => DesktopPreferences.Current.FrameCap = cap);
            chip.GetComponent<Image>()!.CornerRadius = 22;
            // A cap of 0 is shown as the text for no cap, not as a number.
            UiBuild.Text(chip.Transform, "Text", cap == 0 ? texts.NoCap : cap.ToString(System.Globalization.CultureInfo.InvariantCulture), 38, Color.White,
                UiBuild.Center, new Vector2(0, 2), new Vector2(124, 56)).Bold = true;
            view.FrameCaps.Add(chip);
        }
        view.FullScreen = ToggleRow(view, page, 7, texts.FullScreen, () =>
        {
            var prefs = DesktopPreferences.Current;
            prefs.FullScreen = !prefs.FullScreen;
        });
    }

    static void BuildAccess(DesktopSettingsPanel view, Transform page, DesktopTexts texts)
    {
        view.Captions = ToggleRow(view, page, 0, texts.Captions, () => DesktopPreferences.Current.Captions = !DesktopPreferences.Current.Captions);
        view.TextSize = SliderRow(view, page, 1, texts.TextSize, DesktopPreferences.MinTextSize, DesktopPreferences.MaxTextSize,
            DesktopPreferences.TextSizeStep, out view.TextSizeValue);

        RowLabel(page, 2, texts.ColourVision);
        for (int i = 0; i < texts.Visions.Count; i++)
        {
            // The index is the enum value, here and in Redraw, so the texts must list the visions
            // in the enum's order. Centres run 20, 220, 420, 620 with a width of 184; a fifth chip
            // would pass the page's edge.
            var vision = (ColourVision)i;
            var chip = UiBuild.Button(page, "Vision_" + vision, UiBuild.Center, new Vector2(ControlX + 90 + i * 200, RowY(2)), new Vector2(184, 66), Quiet,
                () => DesktopPreferences.Current.ColourVision = vision);
            chip.GetComponent<Image>()!.CornerRadius = 22;
            UiBuild.Text(chip.Transform, "Text", texts.Visions[i], 34, Color.White, UiBuild.Center, new Vector2(0, 2), new Vector2(170, 56)).Bold = true;
            view.Visions.Add(chip);
        }
    }

    static void RowLabel(Transform page, int row, string text)
    {
        // Even rows get a faint band, 80 high in a step of 86, which leaves a gap of 6 to the next
        // row's space.
        if (row % 2 == 0) UiBuild.Box(page, "Stripe_" + row, UiBuild.Center, new Vector2(0, RowY(row)), new Vector2(1500, RowStep - 6), Stripe, 18);
        UiBuild.Text(page, "Label_" + row, text, 44, Soft, UiBuild.Center, new Vector2(LabelX + 290, RowY(row)), new Vector2(580, 70), TextAnchor.MiddleLeft);
    }

    static Slider SliderRow(DesktopSettingsPanel view, Transform page, int row, string label, int min, int max, int step, out Label value)
    {
        RowLabel(page, row, label);
        var slider = Ui.AddSlider(page, "Slider_" + row, new Vector2(560, 26), new Vector2(ControlX + 280, RowY(row)), Quiet, Accent);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        slider.KeyStep = step;
        // A taller strip takes the pointer, so the thin track is easy to hit.
        var hit = slider.GetComponent<Image>()!;
        hit.RaycastTarget = true;
        // Attached after the range is set, so setting up the range cannot write a preference.
        // OnSlider tells the sliders apart by comparing with the view's fields, so a new slider
        // needs a branch there as well.
        slider.OnValueChanged.AddListener(v => view.OnSlider(slider, v));
        // Left empty here; Redraw writes the percentage when the panel is shown. The label spans
        // 505 to 675, clear of the slider's end at 490.
        value = UiBuild.Text(page, "Value_" + row, "", 42, Color.White, UiBuild.Center, new Vector2(ControlX + 660, RowY(row)), new Vector2(170, 64), TextAnchor.MiddleRight);
        value.Bold = true;
        return slider;
    }

    /// <summary>
    /// The handler only flips the preference. Colour and caption follow when Redraw sees a new
    /// preferences version, so the button never holds a state of its own.
    /// </summary>
    static Button ToggleRow(DesktopSettingsPanel view, Transform page, int row, string label, Action onClick)
    {
        RowLabel(page, row, label);
        var toggle = UiBuild.Button(page, "Toggle_" + row, UiBuild.Center, new Vector2(ControlX + 110, RowY(row)), new Vector2(220, 66), Quiet, onClick);
        toggle.GetComponent<Image>()!.CornerRadius = 33;
        var text = UiBuild.Text(toggle.Transform, "Text", "", 40, Color.White, UiBuild.Center, new Vector2(0, 2), new Vector2(200, 56));
        text.Bold = true;
        // Redraw finds the on/off caption through this entry; without it the toggle would change
        // colour but stay blank.
        view.ToggleTexts[toggle] = text;
        return toggle;
    }

    /// <summary>
    /// The action column is a left edge, while the two key columns and the pad column are centres.
    /// Cells 300 wide at 110 and 430 span -40 to 260 and 280 to 580, leaving 20 between them.
    /// </summary>
    const float KeyRowHeight = 66f, ActionColumn = -730f, FirstColumn = 110f, SecondColumn = 430f, PadColumn = 670f, CellWidth = 300f;

    static void BuildKeys(DesktopSettingsPanel view, Transform page, DesktopTexts texts)
    {
        float headY = 318f;
        UiBuild.Text(page, "HeadAction", texts.Action, 38, Dim, UiBuild.Center, new Vector2(ActionColumn + 260, headY), new Vector2(520, 56), TextAnchor.MiddleLeft).Bold = true;
        UiBuild.Text(page, "HeadFirst", texts.FirstKey, 38, Dim, UiBuild.Center, new Vector2(FirstColumn, headY), new Vector2(CellWidth, 56)).Bold = true;
        UiBuild.Text(page, "HeadSecond", texts.SecondKey, 38, Dim, UiBuild.Center, new Vector2(SecondColumn, headY), new Vector2(CellWidth, 56)).Bold = true;
        UiBuild.Text(page, "HeadPad", texts.Pad, 38, Dim, UiBuild.Center, new Vector2(PadColumn, headY), new Vector2(140, 56)).Bold = true;

        // The page is stacked tightly: the list covers 280 down to -220, the message -223 to -277
        // and the reset button -282 to -358. Making one taller means moving the others.
        var list = Ui.AddScrollView(page, "KeyList", new Vector2(1520, 500), new Vector2(0, 30), horizontal: false, spacing: 6);
        list.Movement = ScrollMovement.Clamped;
        view.KeyList = list;
        var content = list.Content!.Transform;
        // A thin bar beside the list shows that it goes on and where the view is.
        var track = UiBuild.Box(page, "ScrollTrack", UiBuild.Center, new Vector2(786, 30), new Vector2(12, 500), new Color(1, 1, 1, 0.08f), 6);
        // Must be a direct child of the track, whose height FollowList reads from the thumb's
        // parent. It hangs from the top, so a negative y moves it down: with a quarter of the list
        // in view it is 125 long and ends at -375. The 200 is only a starting length, replaced
        // once the keys page is followed.
        view.ScrollThumb = UiBuild.Box(track.Transform, "Thumb", UiBuild.Top, Vector2.Zero, new Vector2(12, 200), new Color(1, 1, 1, 0.4f), 6, UiBuild.Top).RectTransform;
        for (int i = 0; i < GameActions.All.Count; i++)
        {
            var action = GameActions.All[i];
            var row = Ui.AddRect(content, "Row_" + action.Id, new Vector2(1500, KeyRowHeight));
            if (i % 2 == 0) UiBuild.Box(row.Transform, "Stripe", UiBuild.Center, Vector2.Zero, new Vector2(1500, KeyRowHeight), Stripe, 16);
            var name = UiBuild.Text(row.Transform, "Action", texts.ActionName(action), 40, Soft, UiBuild.Center, new Vector2(ActionColumn + 230, 0),
                new Vector2(440, 60), TextAnchor.MiddleLeft);
            name.RichText = false;
            // Only actions whose group is one of the two games get a tag; for the rest it is null
            // and no chip is made.
            string? tag = action.Group == EscapeGame.Id ? texts.EscapeOnly : action.Group == BlockGame.Id ? texts.BlockOnly : null;
            if (tag != null)
            {
                var chip = UiBuild.Box(row.Transform, "Game", UiBuild.Center, new Vector2(ActionColumn + 540, 0), new Vector2(110, 44), Quiet, 14);
                UiBuild.Text(chip.Transform, "Text", tag, 28, Dim, UiBuild.Center, Vector2.Zero, new Vector2(100, 40));
            }
            // Slot 0 goes to the first column and any other slot to the second, so this layout has
            // room for two slots.
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                // The button needs its handler before the cell can exist, and the cell needs the
                // button. The handler captures this variable, which is filled a few lines down,
                // before a click can come; being declared inside the loop, it is separate for each
                // button.
                DesktopSettingsPanel.KeyCell? cell = null;
                var button = UiBuild.Button(row.Transform, slot == 0 ? "Key1" : "Key2", UiBuild.Center,
                    new Vector2(slot == 0 ? FirstColumn : SecondColumn, 0), new Vector2(CellWidth, 56), Quiet, () => view.OnClickCell(cell!));
                button.GetComponent<Image>()!.CornerRadius = 16;
                var text = UiBuild.Text(button.Transform, "Text", "", 36, Color.White, UiBuild.Center, new Vector2(0, 1), new Vector2(CellWidth - 20, 50));
                text.Bold = true;
                text.RichText = false;
                cell = new DesktopSettingsPanel.KeyCell { Action = action, Slot = slot, Button = button, Text = text };
                view.Cells.Add(cell);
            }
            var glyph = PadGlyphFor(action);
            if (glyph != null)
                UiBuild.Picture(row.Transform, "Pad", PadGlyphs.Atlas, glyph.Name, UiBuild.Center, new Vector2(PadColumn, 0), new Vector2(54, 54)).PreserveAspect = true;
        }

        view.Message = UiBuild.Text(page, "Message", "", 36, new Color(1f, 0.85f, 0.45f), UiBuild.Center, new Vector2(0, -250), new Vector2(1460, 54));
        // The message quotes key and action names, which must appear as they are and not be read
        // as markup.
        view.Message.RichText = false;
        view.Reset = UiBuild.Button(page, "ButtonReset", UiBuild.Center, new Vector2(0, -320), new Vector2(460, 76), Quiet, view.OnClickReset);
        view.Reset.GetComponent<Image>()!.CornerRadius = 26;
        UiBuild.Text(view.Reset.Transform, "Text", texts.Reset, 40, Color.White, UiBuild.Center, new Vector2(0, 2), new Vector2(430, 64)).Bold = true;
    }

    // The pad's part in an action, shown beside its keys: its button, or the stick for moving and looking.
    static Sprite? PadGlyphFor(InputAction action)
    {
        // A button bound to the action wins over the stick. Otherwise the start of the id decides,
        // case included: "move_" gives the left stick and "look_" the right. Anything else returns
        // null, and the row shows no picture.
        if (action.Pad is GamepadButton pad) return PadGlyphs.Get(pad);
        if (action.Id.StartsWith("move_", StringComparison.Ordinal)) return PadGlyphs.Stick(left: true);
        if (action.Id.StartsWith("look_", StringComparison.Ordinal)) return PadGlyphs.Stick(left: false);
        return null;
    }
}
