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

    public static SpriteAtlas Ensure()
    {
        var atlas = Sprites.Atlas(AtlasName);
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
