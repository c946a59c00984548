namespace Corvane;

/// <summary>The small pictures of the desktop settings, drawn in code: the row's three sliders, the panel's close
/// cross, and the arrow of a sound's caption (pointing up: the caption turns it).</summary>
public static class DesktopIcons
{
    public const string AtlasName = "desktop";
    public const string Sliders = "desktop_sliders";
    public const string Close = "desktop_close";
    public const string Arrow = "desktop_arrow";

    /// <summary>The current world's atlas of them, registered on first use.</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            var atlas = World.Current.Module<UiModule>().Atlas(AtlasName);
            if (atlas.Contains(Sliders)) return atlas;
            atlas.Register(Sliders, 64, 64, c =>
            {
                // Three slider tracks with their knobs at different places.
                float[] knobs = [20, 44, 30];
                for (int i = 0; i < 3; i++)
                {
                    float y = 14 + i * 18;
                    c.RoundedRect(new Rect(6, y - 3, 52, 6), 3, new Color(1, 1, 1, 0.55f));
                    c.Circle(new Vector2(knobs[i], y), 7.5f, Color.White);
                }
            });
            atlas.Register(Close, 64, 64, c =>
            {
                c.Line(new Vector2(16, 16), new Vector2(48, 48), 9, Color.White);
                c.Line(new Vector2(48, 16), new Vector2(16, 48), 9, Color.White);
            });
            atlas.Register(Arrow, 64, 64, c =>
            {
                // A dark rim first, so the white arrow reads over any floor.
                Vector2[] rim = [new(32, 2), new(62, 40), new(44, 40), new(44, 62), new(20, 62), new(20, 40), new(2, 40)];
                c.Polygon(rim, new Color(0.05f, 0.04f, 0.12f, 0.9f));
                Vector2[] face = [new(32, 8), new(55, 36), new(40, 36), new(40, 58), new(24, 58), new(24, 36), new(9, 36)];
                c.Polygon(face, new Color(1f, 0.86f, 0.3f));
            });
            return atlas;
        }
    }
}
