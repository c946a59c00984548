namespace Corvane;

/// <summary>The pictures of the level's popups drawn in code: the disc the reborn countdown drains.</summary>
public static class BlockPopupSprites
{
    public const string AtlasName = "block_popups";
    public const string Disc = "disc";

    public static SpriteAtlas Ensure()
    {
        var atlas = Sprites.Atlas(AtlasName);
        if (atlas.Contains(Disc)) return atlas;
        atlas.Register(Disc, 128, 128, c => c.Circle(new Vector2(64, 64), 63, Color.White));
        return atlas;
    }
}
