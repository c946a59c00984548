namespace Corvane;

/// <summary>
/// The skin shop's pictures, drawn in code into the escape atlas: the card picture of every skin
/// ("s_" + id), the preview's front and back views and the card frames.
/// </summary>
public static class RSkinSprites
{
    /// <summary>The coin icon, shared with the result popups.</summary>
    public const string Coin = RPopupSprites.Coin;
    public const string FrameNormal = "r_skin_frame";
    public const string FrameActive = "r_skin_frame_active";

    /// <summary>The edge of the card strip fading into the shop's panel (left to right: clear to panel).</summary>
    public const string EdgeFade = "r_skin_edge_fade";

    public static string Card(int skinId) => "s_" + skinId;
    public static string PreviewFront(int skinId) => "r_skin_front_" + skinId;
    public static string PreviewBack(int skinId) => "r_skin_back_" + skinId;

    static readonly Color Ink = new(0.07f, 0.07f, 0.12f);
    static readonly Color Gold = new(1f, 0.80f, 0.18f);

    /// <summary>Registers the pictures once per world and returns the atlas that holds them.</summary>
    public static SpriteAtlas Ensure()
    {
        var atlas = RPopupSprites.Ensure();
        if (atlas.Contains(Card(0))) return atlas;
        for (int id = 0; id < RSkinLooks.Count; id++)
        {
            int skin = id;
            atlas.Register(Card(skin), 200, 240, c => DrawCharacter(c, skin, false));
            atlas.Register(PreviewFront(skin), 400, 560, c => DrawCharacter(c, skin, false));
            atlas.Register(PreviewBack(skin), 400, 560, c => DrawCharacter(c, skin, true));
        }
        atlas.Register(FrameNormal, 220, 270, c => DrawFrame(c, new Color(0.24f, 0.22f, 0.40f), new Color(0.40f, 0.38f, 0.62f)));
        atlas.Register(FrameActive, 220, 270, c => DrawFrame(c, new Color(0.36f, 0.30f, 0.12f), Gold));
        atlas.Register(EdgeFade, 64, 16, c => c.Gradient(new Rect(0, 0, 64, 16), RFlowLook.PanelFace with { A = 0f }, RFlowLook.PanelFace, vertical: false));
        return atlas;
    }

    static void DrawFrame(ISpriteCanvas c, Color face, Color rim)
    {
        var s = c.Size;
        c.RoundedRect(new Rect(0, 0, s.X, s.Y), 26, rim);
        c.Gradient(new Rect(7, 7, s.X - 14, s.Y - 14), Color.Lerp(face, Color.White, 0.12f), face, true, 20);
    }

    /// <summary>
    /// A contestant wearing the skin, seen from the front (or from behind), standing on the bottom of the
    /// picture with room for the tallest hat above its head.
    /// </summary>
    public static void DrawCharacter(ISpriteCanvas c, int skinId, bool fromBehind)
    {
        var look = RSkinLooks.For(skinId);
        var body = look.ToBlockyLook();
        var size = c.Size;
        // Metres to picture units: the figure with a tall hat fills about nine tenths of the height.
        float scale = size.Y * 0.88f / (body.Height + 0.62f);
        float feet = size.Y * 0.95f;
        float cx = size.X / 2;

        Rect Part(float x, float bottom, Vector3 dims) =>
            new(cx + (x - dims.X / 2) * scale, feet - (bottom + dims.Y) * scale, dims.X * scale, dims.Y * scale);

        // Soft floor glow and shadow.
        c.Ellipse(new Vector2(cx, feet - 2), new Vector2(size.X * 0.36f, size.Y * 0.035f), new Color(0, 0, 0, 0.28f));

        float legs = body.LegSize.Y, torso = body.BodySize.Y;
        float legX = body.LegSize.X / 2 + 0.005f;
        c.Rect(Part(-legX, 0, body.LegSize), Shade(body.LegColor, fromBehind ? 0.88f : 1f));
        c.Rect(Part(legX, 0, body.LegSize), Shade(body.LegColor, 0.92f));
        var torsoRect = Part(0, legs, body.BodySize);
        c.Rect(torsoRect, Shade(body.BodyColor, fromBehind ? 0.9f : 1f));
        float armX = body.BodySize.X / 2 + body.ArmSize.X / 2;
        var armBottom = legs + torso - body.ArmSize.Y;
        c.Rect(Part(-armX, armBottom, body.ArmSize), Shade(body.ArmColor, 0.88f));
        c.Rect(Part(armX, armBottom, body.ArmSize), Shade(body.ArmColor, 0.88f));
        var hand = new Vector3(body.ArmSize.X, body.ArmSize.X, 0);
        c.Rect(Part(-armX, armBottom, hand), body.HandColor);
        c.Rect(Part(armX, armBottom, hand), body.HandColor);

        DrawTrim(c, look, torsoRect, Part(-armX, armBottom, body.ArmSize), Part(armX, armBottom, body.ArmSize), scale, fromBehind);

        var headRect = Part(0, legs + torso, body.HeadSize);
        c.Rect(headRect, body.HeadColor);
        if (body.HairColor is Color hair)
        {
            if (fromBehind) c.Rect(new Rect(headRect.X, headRect.Y, headRect.Width, headRect.Height * 0.8f), hair);
            else c.Rect(new Rect(headRect.X, headRect.Y, headRect.Width, headRect.Height * 0.2f), hair);
        }
        if (!fromBehind) DrawFace(c, body, headRect);

        RSkinHats.Draw(c, skinId, new Vector2(cx, feet - body.Height * scale), scale, fromBehind);
    }

    // Belt, then shoulder pieces, then a chest emblem, then golden edges: what a coin skin's price buys.
    static void DrawTrim(ISpriteCanvas c, RSkinLook look, Rect torso, Rect leftArm, Rect rightArm, float scale, bool fromBehind)
    {
        if (look.Trim >= 1)
            c.Rect(new Rect(torso.X, torso.Y + torso.Height * 0.82f, torso.Width, torso.Height * 0.1f), look.Accent);
        if (look.Trim >= 2)
        {
            c.Rect(new Rect(leftArm.X - 0.02f * scale, leftArm.Y, leftArm.Width + 0.04f * scale, leftArm.Height * 0.22f), look.Accent);
            c.Rect(new Rect(rightArm.X - 0.02f * scale, rightArm.Y, rightArm.Width + 0.04f * scale, rightArm.Height * 0.22f), look.Accent);
        }
        if (look.Trim >= 3 && !fromBehind)
        {
            var center = new Vector2(torso.X + torso.Width / 2, torso.Y + torso.Height * 0.42f);
            float r = torso.Width * 0.16f;
            Span<Vector2> gem = stackalloc Vector2[] { center + new Vector2(0, -r), center + new Vector2(r, 0), center + new Vector2(0, r), center + new Vector2(-r, 0) };
            c.Polygon(gem, Gold);
            c.Circle(center, r * 0.4f, Color.White);
        }
        if (look.Trim >= 4)
        {
            float w = torso.Width * 0.06f;
            c.Rect(new Rect(torso.X, torso.Y, w, torso.Height * 0.82f), Gold);
            c.Rect(new Rect(torso.X + torso.Width - w, torso.Y, w, torso.Height * 0.82f), Gold);
            c.Rect(new Rect(torso.X, torso.Y, torso.Width, w), Gold);
        }
    }

    static void DrawFace(ISpriteCanvas c, BlockyLook body, Rect head)
    {
        float u = head.Width / 8;
        var eye = body.EyeColor;
        switch (body.Face)
        {
            case BlockyFace.None:
                // A closed visor: one dark slit.
                c.Rect(new Rect(head.X + u, head.Y + 3.2f * u, 6 * u, 0.9f * u), Ink);
                return;
            case BlockyFace.Angry:
                c.Line(new Vector2(head.X + 1.4f * u, head.Y + 2.6f * u), new Vector2(head.X + 3.4f * u, head.Y + 3.2f * u), 0.6f * u, Ink);
                c.Line(new Vector2(head.X + 6.6f * u, head.Y + 2.6f * u), new Vector2(head.X + 4.6f * u, head.Y + 3.2f * u), 0.6f * u, Ink);
                break;
        }
        float eyeH = body.Face == BlockyFace.Calm ? 0.5f * u : 1.3f * u;
        c.Rect(new Rect(head.X + 2 * u, head.Y + 3.4f * u, 1.1f * u, eyeH), eye);
        c.Rect(new Rect(head.X + 4.9f * u, head.Y + 3.4f * u, 1.1f * u, eyeH), eye);
        if (body.Face == BlockyFace.Angry)
            c.Rect(new Rect(head.X + 2.6f * u, head.Y + 6f * u, 2.8f * u, 0.6f * u), Ink);
        else
        {
            c.Rect(new Rect(head.X + 2.4f * u, head.Y + 5.6f * u, 3.2f * u, 0.6f * u), Ink);
            c.Rect(new Rect(head.X + 2f * u, head.Y + 5.1f * u, 0.6f * u, 0.6f * u), Ink);
            c.Rect(new Rect(head.X + 5.4f * u, head.Y + 5.1f * u, 0.6f * u, 0.6f * u), Ink);
        }
    }

    static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
