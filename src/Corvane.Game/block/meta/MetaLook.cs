namespace Corvane;

/// <summary>
/// The look of the block game's menu screens: a stone slab of a panel under a wooden title plank, chunky
/// buttons with a darker lower edge, cards for the slots, and the turning 3D figures in them. Every popup and
/// slot builder of the menu draws with these, so the screens read as one game.
/// </summary>
public static class MetaLook
{
    public static readonly Color Face = new(0.25f, 0.27f, 0.34f);
    public static readonly Color Rim = new(0.09f, 0.09f, 0.13f);
    public static readonly Color CardFace = new(0.35f, 0.38f, 0.47f);
    public static readonly Color CardDark = new(0.18f, 0.19f, 0.25f);
    public static readonly Color Plank = new(0.56f, 0.36f, 0.18f);
    public static readonly Color PlankDark = new(0.34f, 0.21f, 0.10f);
    public static readonly Color Green = new(0.30f, 0.76f, 0.30f);
    public static readonly Color Orange = new(0.98f, 0.62f, 0.14f);
    public static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color Purple = new(0.58f, 0.36f, 0.90f);
    public static readonly Color Red = new(0.88f, 0.26f, 0.24f);
    public static readonly Color Grey = new(0.46f, 0.48f, 0.56f);
    public static readonly Color Gold = BlockLook.Gold;
    public static readonly Color Soft = new(0.86f, 0.88f, 0.94f);
    /// <summary>The figures' standing state and the strike a card's figure plays now and then.</summary>
    public const string IdleState = "Idle";
    public const string AttackState = "Attack";

    /// <summary>The colour of a reached goal (red 0, green 1, blue 0).</summary>
    public static readonly Color Reached = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// A closed popup on a layer of its own under <paramref name="parent"/>: a dark backdrop that swallows taps,
    /// the slab (<paramref name="panel"/>, to fill) and the title plank across its top edge.
    /// </summary>
    public static PopupBase Frame(Transform parent, string name, Vector2 size, int sortingOrder, string titleText, out Transform panel, out Label title)
    {
        var canvas = Ui.AddCanvas(name, sortingOrder, parent);
        var root = canvas.GameObject;
        root.GetComponent<RectTransform>()!.Stretch();
        var fade = UiBuild.Box(root.Transform, "Fade", UiBuild.Center, Vector2.Zero, new Vector2(4000, 4000), new Color(0.01f, 0.02f, 0.05f, 0f));
        fade.RaycastTarget = true;

        // One layer for the slab and thin strips for its edges: a software rasteriser pays for every pixel of
        // every layer, and a rim drawn as a second slab under the face would cost a second screenful.
        var main = UiBuild.Box(root.Transform, "PanelMain", UiBuild.Center, new Vector2(0, -MenuLayers.PanelDrop), size, Face, 30);
        main.RaycastTarget = true;
        UiBuild.Box(main.Transform, "Edge", UiBuild.Bottom, Vector2.Zero, new Vector2(size.X - 40, 14), Shade(Face, 0.6f), 7);
        UiBuild.Box(main.Transform, "Shine", UiBuild.Top, new Vector2(0, -10), new Vector2(size.X - 60, 50), new Color(1, 1, 1, 0.05f), 20, UiBuild.Top);

        float plankWidth = MathF.Min(size.X - 160, 760);
        var plank = UiBuild.Box(main.Transform, "Plank", UiBuild.Top, new Vector2(0, 52), new Vector2(plankWidth, 112), PlankDark, 14, UiBuild.Top);
        UiBuild.Box(plank.Transform, "Face", UiBuild.Top, new Vector2(0, -6), new Vector2(plankWidth - 12, 88), Plank, 10, UiBuild.Top);
        for (int i = 0; i < 2; i++)
            UiBuild.Box(plank.Transform, "Grain", UiBuild.Top, new Vector2(0, -32 - i * 30), new Vector2(plankWidth - 40, 4), new Color(0, 0, 0, 0.12f));
        title = UiBuild.Text(plank.Transform, "TxtTitle", titleText, 66, Gold, UiBuild.Center, new Vector2(0, 6), new Vector2(plankWidth - 60, 96), outline: 5);
        title.Bold = true;

        panel = main.Transform;
        return PopupBase.AddScaling(root, main.Transform, fade.Transform, fadeValue: 0.74f, seconds: 0.22f, fromScale: 0.7f);
    }

    /// <summary>The close button of every menu popup: a red block with a white cross over the slab's top right corner.</summary>
    public static Button CloseButton(PopupBase popup, Transform panel, Action onClick)
    {
        var close = Block(panel, "ButtonClose", UiBuild.TopRight, new Vector2(26, 26), new Vector2(104, 104), Red, onClick);
        UiBuild.Picture(close.Transform, "Icon", BlockSprites.Atlas, BlockSprites.Close, UiBuild.Center, new Vector2(0, 4), new Vector2(66, 66));
        popup.CloseButton = close;
        // The keys' focus starts on what the popup offers, not on its way out.
        close.SkipAsFirstFocus = true;
        return close;
    }

    /// <summary>A chunky block button: its colour over a darker lower edge, a shine on top.</summary>
    public static Button Block(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action onClick)
    {
        var edge = UiBuild.Box(parent, name, anchor, offset, size, Shade(color, 0.62f), 16);
        edge.RaycastTarget = true;
        UiBuild.Box(edge.Transform, "Face", UiBuild.Top, Vector2.Zero, new Vector2(size.X, size.Y - 10), color, 16, UiBuild.Top);
        UiBuild.Box(edge.Transform, "Shine", UiBuild.Top, new Vector2(0, -6), new Vector2(size.X - 20, MathF.Min(size.Y * 0.3f, 34)), new Color(1, 1, 1, 0.2f), 10, UiBuild.Top);
        var button = edge.GameObject.AddComponent<Button>();
        button.TargetGraphic = edge;
        button.OnClick.AddListener(onClick);
        edge.GameObject.AddComponent<ButtonNoEventUI>();
        return button;
    }

    /// <summary>A block button with an optional icon left of its caption.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, string? icon, string caption,
        Action onClick, out Label text, float fontSize = 46)
    {
        var button = Block(parent, name, anchor, offset, size, color, onClick);
        float iconSize = MathF.Min(size.Y - 30, 70);
        float left = 14;
        if (icon != null)
        {
            UiBuild.Picture(button.Transform, "Icon", BlockSprites.Atlas, icon, UiBuild.Left, new Vector2(16, 5), new Vector2(iconSize, iconSize), UiBuild.Left);
            left = iconSize + 22;
        }
        text = UiBuild.Text(button.Transform, "Text", caption, fontSize, Color.White, UiBuild.Center, new Vector2((left - 14) * 0.5f, 5),
            new Vector2(size.X - left - 14, size.Y - 24), outline: 3);
        text.Bold = true;
        return button;
    }

    /// <summary>A slot's card: a lighter slab with a shaded lower edge.</summary>
    public static Image Card(Transform parent, string name, Vector2 size, Color? face = null)
    {
        var card = UiBuild.Box(parent, name, UiBuild.Center, Vector2.Zero, size, face ?? CardFace, 20);
        UiBuild.Box(card.Transform, "Edge", UiBuild.Bottom, Vector2.Zero, new Vector2(size.X - 28, 8), Shade(face ?? CardFace, 0.62f), 4);
        return card;
    }

    /// <summary>A round mark with a picture in it (the lock, the equipped tick), in a card's corner.</summary>
    public static GameObject Badge(Transform parent, string name, string icon, Color color, Vector2 anchor, Vector2 offset, float size = 70)
    {
        var rim = UiBuild.Box(parent, name, anchor, offset, new Vector2(size, size), Rim, size * 0.5f);
        UiBuild.Box(rim.Transform, "Face", UiBuild.Center, Vector2.Zero, new Vector2(size - 8, size - 8), color, (size - 8) * 0.5f);
        UiBuild.Picture(rim.Transform, "Icon", BlockSprites.Atlas, icon, UiBuild.Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return rim.GameObject;
    }

    /// <summary>A text on a dark strip (the "EQUIPPED" and "SELECTED" marks).</summary>
    public static GameObject Ribbon(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 offset, Vector2 size, out Label text)
    {
        var strip = UiBuild.Box(parent, name, anchor, offset, size, Shade(color, 0.55f), 14);
        UiBuild.Box(strip.Transform, "Face", UiBuild.Top, Vector2.Zero, size - new Vector2(0, 8), color, 14, UiBuild.Top);
        text = UiBuild.Text(strip.Transform, "Text", caption, 40, Color.White, UiBuild.Center, new Vector2(0, 4), size - new Vector2(20, 16), outline: 3);
        text.Bold = true;
        return strip.GameObject;
    }

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>The states of the menu's figures: standing, and a strike now and then that ends standing.</summary>
    public static AnimatorController FigureStates()
    {
        var states = new AnimatorController("menu figure");
        states.AddState(IdleState, 1.2f, loop: true);
        states.AddState(AttackState, 0.6f, loop: false);
        states.AddExit(AttackState, IdleState);
        states.DefaultState = IdleState;
        return states;
    }

    /// <summary>
    /// A card's 3D picture: a camera view of <paramref name="size"/> with a blocky figure in <paramref name="look"/>
    /// on a turntable (turning in real time), its animator ready for <see cref="AttackState"/>. The
    /// model is built at once, so the popup that shows it first does no building.
    /// </summary>
    public static BlockyModel Figure(Transform parent, string name, Vector2 size, Vector2 offset, BlockyLook look, AnimatorController states,
        float turnSpeed = 40f, float distance = 5.2f, float focusHeight = 1.0f, int framesPerPicture = 3)
    {
        var view = Ui.AddCameraView(parent, name, size, offset, new Vector3(0, focusHeight, 0), distance, pitch: 10f, fieldOfView: 30f);
        // A slowly turning card looks the same painted every third frame (20 a second), at a third of the cost.
        view.FramesPerPicture = framesPerPicture;
        var stage = view.Camera!.Stage!;
        var turn = new GameObject("Turntable", stage);
        var table = turn.AddComponent<Turntable>();
        table.Speed = turnSpeed;
        table.StartAngle = 200f;
        var body = new GameObject("Figure", turn.Transform);
        body.AddComponent<Animator>().Controller = states;
        var model = body.AddComponent<BlockyModel>();
        model.Look = look;
        model.BuildNow();
        return model;
    }

    /// <summary>
    /// A vertical list of cards in rows of <paramref name="columns"/>: a clipped window of <paramref name="size"/>
    /// that the finger, a drag or the wheel scrolls. Add the cards under <c>scroll.Content</c>.
    /// </summary>
    public static ScrollRect GridScroll(Transform parent, string name, Vector2 size, Vector2 offset, int columns, Vector2 cell, float spacing)
    {
        // Clear (drawn at no cost) but taking the drags and the wheel between the cards.
        var back = UiBuild.Box(parent, name, UiBuild.Center, offset, size, new Color(0, 0, 0, 0), 22);
        back.RaycastTarget = true;
        var viewport = UiBuild.Fill(back.Transform, "Viewport", 8);
        viewport.GameObject.AddComponent<Mask>();
        var content = new GameObject("Content", viewport.Transform).AddComponent<RectTransform>();
        content.Anchor(UiBuild.Top, new Vector2(columns * cell.X + (columns - 1) * spacing, 0), UiBuild.Top);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.Columns = columns;
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Padding = new Vector4(0, spacing, 0, spacing);
        grid.FitContent = true;
        var scroll = back.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        AddScrollBar(back.Transform, scroll, size);
        return scroll;
    }

    // Beside the list's right edge: a bar whose thumb is the visible share, and an arrow block at each end
    // that turns a page while more lies that way. A list that fits its window shows none of it.
    static void AddScrollBar(Transform back, ScrollRect scroll, Vector2 size)
    {
        const float arrow = 52f, reach = 38f;
        var hint = back.GameObject.AddComponent<ScrollHint>();
        hint.Scroll = scroll;
        hint.ThumbShowsShare = true;
        var track = UiBuild.Box(back, "ScrollTrack", UiBuild.Right, new Vector2(reach - (arrow - 12f) * 0.5f, 0), new Vector2(12, size.Y - 2 * (arrow + 10f)),
            new Color(0, 0, 0, 0.35f), 6);
        var thumb = UiBuild.Box(track.Transform, "ScrollThumb", UiBuild.Top, Vector2.Zero, new Vector2(12, 120), Gold, 6, UiBuild.Top);
        hint.Track = track.RectTransform;
        hint.Thumb = thumb.RectTransform;
        for (int end = 0; end < 2; end++)
        {
            int direction = end == 0 ? -1 : 1;
            var button = Block(back, end == 0 ? "ButtonScrollUp" : "ButtonScrollDown", end == 0 ? UiBuild.TopRight : new Vector2(1f, 0f),
                new Vector2(reach, 0), new Vector2(arrow, arrow), Blue, () => hint.Page(direction));
            // A pointer's way to turn a page: the keys' focus scrolls the list by itself as it moves along the cards.
            button.Navigable = false;
            UiBuild.Picture(button.Transform, "Icon", BlockSprites.Atlas, end == 0 ? BlockSprites.ArrowUp : BlockSprites.ArrowDown, UiBuild.Center,
                new Vector2(0, 3), new Vector2(34, 34));
            if (end == 0) hint.ArrowStart = button.GameObject;
            else hint.ArrowEnd = button.GameObject;
        }
    }
}
