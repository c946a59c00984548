namespace Corvane;

/// <summary>The small pictures of the desktop settings, drawn in code: the row's three sliders and the panel's close cross.</summary>
public static class DesktopIcons
{
    public const string AtlasName = "desktop";
    public const string Sliders = "desktop_sliders";
    public const string Close = "desktop_close";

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
            return atlas;
        }
    }
}
