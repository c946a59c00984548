namespace Corvane;

/// <summary>
/// Pictures of the gamepad's buttons, drawn in code and by position so that they fit every pad's lettering:
/// the four face buttons as a diamond with the one meant lit, shoulders and triggers with their side, start
/// and select as small pills, the sticks and the d-pad by shape.
/// </summary>
public static class PadGlyphs
{
    public const string AtlasName = "pad";
    public const float Size = 64f;

    static readonly Color Lit = Color.White;
    static readonly Color Dim = new(1f, 1f, 1f, 0.28f);
    static readonly Color Ink = new(0.08f, 0.08f, 0.14f);

    public static string Name(GamepadButton button) => "pad_" + button;

    /// <summary>The pad's atlas of the current world, with every button's picture registered.</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            var atlas = World.Current.Module<UiModule>().Atlas(AtlasName);
            if (atlas.Count == 0) Register(atlas);
            return atlas;
        }
    }

    public static Sprite Get(GamepadButton button) => Atlas.GetSprite(Name(button));

    static void Register(SpriteAtlas atlas)
    {
        foreach (var b in Enum.GetValues<GamepadButton>())
        {
            var button = b;
            atlas.Register(Name(button), Size, Size, c => Draw(c, button));
        }
    }

    static void Draw(ISpriteCanvas c, GamepadButton b)
    {
        switch (b)
        {
            case GamepadButton.South or GamepadButton.East or GamepadButton.West or GamepadButton.North:
                Face(c, b);
                break;
            case GamepadButton.LeftShoulder or GamepadButton.RightShoulder:
                c.RoundedRect(new Rect(4, 18, 56, 28), 12, Lit);
                c.Text(b == GamepadButton.LeftShoulder ? "L" : "R", new Vector2(32, 32), 22, Ink);
                break;
            case GamepadButton.LeftTrigger or GamepadButton.RightTrigger:
                c.RoundedRect(new Rect(14, 4, 36, 56), 14, Lit);
                c.Rect(new Rect(14, 40, 36, 20), Lit);
                c.Text(b == GamepadButton.LeftTrigger ? "L" : "R", new Vector2(32, 30), 24, Ink);
                break;
            case GamepadButton.Start:
                c.RoundedRect(new Rect(6, 18, 52, 28), 14, Lit);
                for (int i = 0; i < 3; i++) c.Rect(new Rect(21, 24 + i * 6, 22, 3), Ink);
                break;
            case GamepadButton.Select:
                c.RoundedRect(new Rect(6, 18, 52, 28), 14, Lit);
                c.Rect(new Rect(22, 23, 13, 11), Ink);
                c.Rect(new Rect(29, 30, 13, 11), Ink);
                c.Rect(new Rect(31, 32, 9, 7), Lit);
                break;
            case GamepadButton.LeftStickPress or GamepadButton.RightStickPress:
                c.Ring(new Vector2(32, 32), 22, 29, Lit);
                c.Circle(new Vector2(32, 32), 16, Lit);
                c.Text(b == GamepadButton.LeftStickPress ? "L" : "R", new Vector2(32, 32), 20, Ink);
                break;
            default:
                DPad(c, b);
                break;
        }
    }

    // Four buttons in a diamond; the one meant is lit, with a dark dot so it reads without colour.
    static void Face(ISpriteCanvas c, GamepadButton b)
    {
        var spots = new (GamepadButton Button, Vector2 At)[]
        {
            (GamepadButton.North, new(32, 12)), (GamepadButton.East, new(52, 32)),
            (GamepadButton.South, new(32, 52)), (GamepadButton.West, new(12, 32)),
        };
        foreach (var (button, at) in spots)
        {
            if (button == b)
            {
                c.Circle(at, 11, Lit);
                c.Circle(at, 4, Ink);
            }
            else c.Ring(at, 6.5f, 9.5f, Dim);
        }
    }

    static void DPad(ISpriteCanvas c, GamepadButton b)
    {
        c.Rect(new Rect(23, 6, 18, 52), Dim);
        c.Rect(new Rect(6, 23, 52, 18), Dim);
        var arm = b switch
        {
            GamepadButton.DPadUp => new Rect(23, 6, 18, 20),
            GamepadButton.DPadDown => new Rect(23, 38, 18, 20),
            GamepadButton.DPadLeft => new Rect(6, 23, 20, 18),
            _ => new Rect(38, 23, 20, 18),
        };
        c.Rect(arm, Lit);
    }

    /// <summary>The left or right stick as a picture of its own (for "move" and "look").</summary>
    public static Sprite Stick(bool left)
    {
        var atlas = Atlas;
        string name = left ? "pad_stick_left" : "pad_stick_right";
        if (!atlas.Contains(name))
            atlas.Register(name, Size, Size, c =>
            {
                c.Circle(new Vector2(32, 32), 28, Dim);
                c.Circle(new Vector2(32, 30), 18, Lit);
                c.Text(left ? "L" : "R", new Vector2(32, 30), 20, Ink);
            });
        return atlas.GetSprite(name);
    }
}
