namespace Corvane.Engine;

/// <summary>The current world's resource store, for game code.</summary>
public static class Resources
{
    public static Template? LoadTemplate(string path) => World.Current.Resources.LoadTemplate(path);
    public static string? LoadText(string name) => World.Current.Resources.LoadText(name);
}
