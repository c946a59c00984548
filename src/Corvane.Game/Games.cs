namespace Corvane;

/// <summary>
/// The games of the application, in the order the usage names them; the first is the one started without
/// <c>--game</c>. The games themselves are stateless descriptions, so one list serves every world.
/// </summary>
public static class Games
{
    public static readonly IReadOnlyList<IGame> All = [new EscapeGame(), new BlockGame()];

    public static IGame Default => All[0];

    /// <summary>The names <c>--game</c> takes, in order.</summary>
    public static IReadOnlyList<string> Names { get; } = All.Select(g => g.Name).ToArray();

    /// <summary>The game called <paramref name="name"/>, or null.</summary>
    public static IGame? Find(string? name)
    {
        foreach (var game in All)
            if (game.Name == name) return game;
        return null;
    }

    /// <summary>The game whose scene <paramref name="scene"/> is, or null (an empty scene, a tool scene).</summary>
    public static IGame? OwnerOf(string scene)
    {
        // By index: asked every frame (the prompts, the services), and a list's enumerator through its
        // interface would be a new object each time.
        for (int i = 0; i < All.Count; i++)
            if (All[i].OwnsScene(scene)) return All[i];
        return null;
    }
}
