namespace Corvane;

/// <summary>The contestants' avatar pictures, "c_" followed by the avatar id: a blocky face on the contestant's shirt colour.</summary>
public static class RAvatarSprites
{
    public const string AtlasName = "avatars";
    public const int Count = 11;

    static readonly Color Skin = new(0.96f, 0.80f, 0.64f);
    static readonly Color Hair = new(0.12f, 0.10f, 0.09f);

    /// <summary>The shirt colour of contestant <paramref name="id"/>: the player (0) in pink, each rival in its own hue.</summary>
    public static Color ShirtOf(int id) => id == 0 ? new Color(0.95f, 0.35f, 0.55f) : ItemLooks.Hue(id - 1, Count - 1);

    /// <summary>
    /// Draws contestant <paramref name="id"/>'s picture again in its own look: the shirt behind, the head in
    /// its colour and the hat it wears in the level (skin <paramref name="hatSkinId"/>, 0 for none). Called
    /// once the contestant has its hat, so the row shows eleven different faces.
    /// </summary>
    public static Sprite Dress(SpriteAtlas atlas, int id, Color shirt, Color head, int hatSkinId) =>
        atlas.Register("c_" + id, 64, 64, c => DrawFace(c, shirt, head, hatSkinId));

    static void DrawFace(ISpriteCanvas c, Color shirt, Color head, int hatSkinId)
    {
        c.RoundedRect(new Rect(0, 0, 64, 64), 12, shirt);
        c.Rect(new Rect(10, 52, 44, 12), new Color(shirt.R * 0.75f, shirt.G * 0.75f, shirt.B * 0.75f));
        // With a hat the head sits lower so the hat fits in the picture.
        float top = hatSkinId > 0 ? 24 : 14;
        c.Rect(new Rect(16, top, 32, 30), head);
        if (hatSkinId <= 0) c.Rect(new Rect(16, top - 2, 32, 8), Hair);
        c.Rect(new Rect(22, top + 11, 5, 6), Color.Black);
        c.Rect(new Rect(37, top + 11, 5, 6), Color.Black);
        c.Rect(new Rect(26, top + 21, 12, 3), new Color(0.55f, 0.25f, 0.2f));
        // Hats are drawn in metres above the top of the head: the head (0.5 m) is 32 pixels wide here.
        if (hatSkinId > 0) RSkinHats.Draw(c, hatSkinId, new Vector2(32, top), 64f);
    }

    /// <summary>The mark over a found or dead contestant's face: the picture dimmed and crossed out in red.</summary>
    public const string CrossedOut = "crossed_out";

    public static SpriteAtlas Ensure()
    {
        var atlas = Sprites.Atlas(AtlasName);
        if (!atlas.Contains(CrossedOut))
            atlas.Register(CrossedOut, 64, 64, c =>
            {
                c.RoundedRect(new Rect(0, 0, 64, 64), 12, new Color(0.05f, 0.05f, 0.08f, 0.6f));
                c.Line(new Vector2(10, 10), new Vector2(54, 54), 12, new Color(0.3f, 0f, 0f));
                c.Line(new Vector2(54, 10), new Vector2(10, 54), 12, new Color(0.3f, 0f, 0f));
                c.Line(new Vector2(11, 11), new Vector2(53, 53), 7, new Color(1f, 0.18f, 0.15f));
                c.Line(new Vector2(53, 11), new Vector2(11, 53), 7, new Color(1f, 0.18f, 0.15f));
            });
        for (int id = 0; id < Count; id++)
        {
            string name = "c_" + id;
            if (atlas.Contains(name)) continue;
            var shirt = ShirtOf(id);
            atlas.Register(name, 64, 64, c =>
            {
                c.RoundedRect(new Rect(0, 0, 64, 64), 12, shirt);
                c.Rect(new Rect(14, 12, 36, 36), Skin);
                c.Rect(new Rect(14, 10, 36, 9), Hair);
                c.Rect(new Rect(22, 26, 6, 7), Color.Black);
                c.Rect(new Rect(36, 26, 6, 7), Color.Black);
                c.Rect(new Rect(25, 39, 14, 3), new Color(0.55f, 0.25f, 0.2f));
                c.Rect(new Rect(10, 50, 44, 14), new Color(shirt.R * 0.8f, shirt.G * 0.8f, shirt.B * 0.8f));
            });
        }
        return atlas;
    }
}
