using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Builders for the usual widgets, so scene code reads as a list of what is on screen. Every builder puts a
/// new object under <c>parent</c>, anchored at the parent's centre unless it says otherwise, and returns the
/// widget; its rectangle is <c>widget.GetComponent&lt;RectTransform&gt;()</c> (or <c>.RectTransform</c>).
/// </summary>
public static class Ui
{
    /// <summary>
    /// A screen canvas (1920×1080 reference) at a sorting order; higher orders draw on top. Under another
    /// canvas it fills its parent and draws as a layer of its own at that order.
    /// </summary>
    public static Canvas AddCanvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        if (parent != null && parent.GameObject.GetComponentInParent<Canvas>(true) != null)
        {
            c.OverrideSorting = true;
            rt.Stretch();
        }
        return c;
    }

    /// <summary>An empty rectangle (a group to place other widgets in).</summary>
    public static RectTransform AddRect(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// A card's 3D picture: a view rectangle under <paramref name="parent"/>, and a stage of its own (a new
    /// root object at the origin of its own little world, seen by no other camera) with an interface camera on
    /// it looking at <paramref name="focus"/> from <paramref name="distance"/> away, a little from above,
    /// over a transparent background. Put the model under <c>view.Camera.Stage</c>.
    /// </summary>
    public static CameraView AddCameraView(Transform parent, string name, Vector2 size, Vector2? position, Vector3 focus, float distance,
        float pitch = 8f, float fieldOfView = 30f)
    {
        var stage = new GameObject(name + " Stage");
        var cameraObject = new GameObject(name + " Camera", stage.Transform);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Maths.Deg2Rad);
        cameraObject.Transform.SetPositionAndRotation(focus - Vector3.Transform(Vector3.UnitZ, turn) * distance, turn);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Stage = stage.Transform;
        camera.BackgroundColor = Color.Clear;
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.05f;
        camera.FarClip = distance * 4f + 10f;
        var rt = AddRect(parent, name, size, position);
        var view = rt.GameObject.AddComponent<CameraView>();
        view.Camera = camera;
        // The stage follows the view from the start: built under a closed popup, it starts switched off.
        stage.SetActive(rt.GameObject.ActiveInHierarchy);
        return view;
    }

    /// <summary>A rectangle filling the parent, inset by margins (left, bottom, right, top).</summary>
    public static RectTransform AddStretched(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch(left, bottom, right, top);
    }

    /// <summary>A full-size colour panel (a popup's dark backdrop); it takes taps so nothing behind reacts.</summary>
    public static Image AddPanel(Transform parent, string name, Color color)
    {
        var rt = AddStretched(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Image AddImage(Transform parent, string name, Vector2 size, Vector2? position = null, Color? color = null, Sprite? sprite = null)
    {
        var rt = AddRect(parent, name, size, position);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color ?? Color.White;
        img.Sprite = sprite;
        return img;
    }

    public static Label AddLabel(Transform parent, string name, string text, float fontSize = 36f, Vector2? size = null,
        Vector2? position = null, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = AddRect(parent, name, size ?? new Vector2(600, fontSize * 1.5f), position);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a coloured background and a centred caption (its child "Text").</summary>
    public static Button AddButton(Transform parent, string name, string caption, Vector2 size, Vector2? position = null,
        Color? color = null, Action? onClick = null, float fontSize = 40f, Color? textColor = null)
    {
        var img = AddImage(parent, name, size, position, color ?? new Color(0.25f, 0.62f, 0.95f));
        img.CornerRadius = MathF.Min(size.X, size.Y) * 0.18f;
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        var label = AddLabel(img.Transform, "Text", caption, fontSize, color: textColor ?? Color.White);
        label.RectTransform.Stretch(8, 4, 8, 4);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A one-line text box with a grey placeholder.</summary>
    public static InputField AddInputField(Transform parent, string name, Vector2 size, Vector2? position = null,
        string placeholder = "", int characterLimit = 0, float fontSize = 40f)
    {
        var bg = AddImage(parent, name, size, position, new Color(1, 1, 1, 0.95f));
        bg.CornerRadius = 12f;
        var hint = AddLabel(bg.Transform, "Placeholder", placeholder, fontSize, color: new Color(0.5f, 0.5f, 0.5f), alignment: TextAnchor.MiddleLeft);
        hint.RectTransform.Stretch(20, 6, 20, 6);
        var text = AddLabel(bg.Transform, "Text", "", fontSize, color: new Color(0.1f, 0.1f, 0.1f), alignment: TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(20, 6, 20, 6);
        text.RichText = false;
        var field = bg.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        field.Text = "";
        return field;
    }

    /// <summary>
    /// A scroll view: a clipped viewport filling it and a content row (or column) that grows with its
    /// entries. Add entries under <c>scroll.Content</c>.
    /// </summary>
    public static ScrollRect AddScrollView(Transform parent, string name, Vector2 size, Vector2? position = null,
        bool horizontal = true, float spacing = 20f, Color? background = null)
    {
        var bg = AddImage(parent, name, size, position, background ?? new Color(0, 0, 0, 0));
        var viewport = AddStretched(bg.Transform, "Viewport");
        viewport.GameObject.AddComponent<Mask>();
        var content = new GameObject("Content", viewport.Transform).AddComponent<RectTransform>();
        LayoutGroup layout;
        if (horizontal)
        {
            content.Anchor(new Vector2(0, 0.5f), new Vector2(0, size.Y), new Vector2(0, 0.5f));
            layout = content.GameObject.AddComponent<HorizontalLayout>();
        }
        else
        {
            content.Anchor(new Vector2(0.5f, 1), new Vector2(size.X, 0), new Vector2(0.5f, 1));
            layout = content.GameObject.AddComponent<VerticalLayout>();
        }
        layout.Spacing = spacing;
        layout.FitContent = true;
        var scroll = bg.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return scroll;
    }

    public static Slider AddSlider(Transform parent, string name, Vector2 size, Vector2? position = null,
        Color? track = null, Color? fill = null)
    {
        var bg = AddImage(parent, name, size, position, track ?? new Color(0.2f, 0.2f, 0.25f));
        bg.CornerRadius = size.Y * 0.5f;
        var fillImg = AddImage(bg.Transform, "Fill", Vector2.Zero, color: fill ?? new Color(0.3f, 0.8f, 0.4f));
        fillImg.CornerRadius = size.Y * 0.5f;
        fillImg.RectTransform.Stretch();
        var handle = AddImage(bg.Transform, "Handle", new Vector2(size.Y * 1.6f, size.Y * 1.6f), color: Color.White);
        handle.CornerRadius = size.Y * 0.8f;
        handle.RaycastTarget = false;
        fillImg.RaycastTarget = false;
        var slider = bg.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fillImg.RectTransform;
        slider.Handle = handle.RectTransform;
        slider.Value = 0;
        return slider;
    }

    /// <summary>
    /// An on-screen joystick: a touch area of <paramref name="areaSize"/> with the stick's base and handle
    /// inside it, the base at <paramref name="stickPosition"/> of the area's centre.
    /// </summary>
    public static OnScreenStick AddStick(Transform parent, string name, Vector2 areaSize, Vector2? position = null,
        float radius = 130f, StickMode mode = StickMode.Fixed, Vector2? stickPosition = null)
    {
        var area = AddImage(parent, name, areaSize, position, new Color(1, 1, 1, 0));
        var bg = AddImage(area.Transform, "Background", new Vector2(radius * 2, radius * 2), stickPosition, new Color(1, 1, 1, 0.3f));
        bg.CornerRadius = radius;
        bg.RaycastTarget = false;
        var handle = AddImage(bg.Transform, "Handle", new Vector2(radius, radius), color: new Color(1, 1, 1, 0.75f));
        handle.CornerRadius = radius * 0.5f;
        handle.RaycastTarget = false;
        var stick = area.GameObject.AddComponent<OnScreenStick>();
        stick.Background = bg.RectTransform;
        stick.Handle = handle.RectTransform;
        stick.MovementRange = radius * 0.85f;
        stick.Mode = mode;
        return stick;
    }

    /// <summary>An on-screen d-pad of four arrow pads around a centre.</summary>
    public static OnScreenDPad AddDPad(Transform parent, string name, float size, Vector2? position = null)
    {
        var area = AddImage(parent, name, new Vector2(size, size), position, new Color(1, 1, 1, 0.12f));
        area.CornerRadius = size * 0.5f;
        var pad = area.GameObject.AddComponent<OnScreenDPad>();
        float cell = size / 3f;
        Image Arrow(string n, Vector2 at)
        {
            var img = AddImage(area.Transform, n, new Vector2(cell * 0.92f, cell * 0.92f), at, new Color(1, 1, 1, 0.55f));
            img.CornerRadius = cell * 0.2f;
            img.RaycastTarget = false;
            return img;
        }
        pad.Up = Arrow("Up", new Vector2(0, cell));
        pad.Down = Arrow("Down", new Vector2(0, -cell));
        pad.Left = Arrow("Left", new Vector2(-cell, 0));
        pad.Right = Arrow("Right", new Vector2(cell, 0));
        return pad;
    }

    /// <summary>
    /// A label in the 3D scene that always faces the camera, placed <paramref name="offset"/> above
    /// <paramref name="follow"/> (a name over a head). <paramref name="worldUnitsPerCanvasUnit"/> sizes it:
    /// at 0.01 a 40-unit font is 0.4 m high. Nearer the camera than <paramref name="nearestScaleDistance"/>
    /// metres it stops growing.
    /// </summary>
    public static Label AddWorldLabel(Transform follow, string text, Vector3 offset, float fontSize = 40f,
        Color? color = null, float worldUnitsPerCanvasUnit = 0.01f, Vector2? size = null, float nearestScaleDistance = 4f,
        int occlusionMask = 0)
    {
        var go = new GameObject("WorldLabel", follow);
        go.Transform.LocalPosition = offset;
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size ?? new Vector2(600, fontSize * 1.4f);
        go.Transform.LocalScale = new Vector3(worldUnitsPerCanvasUnit, worldUnitsPerCanvasUnit, worldUnitsPerCanvasUnit);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.NearestScaleDistance = nearestScaleDistance;
        canvas.OcclusionMask = occlusionMask;
        var label = AddLabel(go.Transform, "Text", text, fontSize, rt.SizeDelta, color: color ?? Color.White);
        label.OutlineWidth = 3f;
        return label;
    }
}
