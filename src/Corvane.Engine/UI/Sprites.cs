namespace Corvane.Engine;

/// <summary>The current world's sprite atlases (see <see cref="UiModule.Atlas"/>).</summary>
public static class Sprites
{
    static UiModule M => World.Current.Module<UiModule>();

    /// <summary>The atlas of that name, created empty on first use.</summary>
    public static SpriteAtlas Atlas(string name) => M.Atlas(name);

    /// <summary>The sprite of that name in any atlas; a name no atlas has logs once and gives an empty sprite.</summary>
    public static Sprite Get(string name) => M.GetSprite(name);
}
