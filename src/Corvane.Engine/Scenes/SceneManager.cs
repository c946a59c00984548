namespace Corvane.Engine;

/// <summary>
/// Scenes are builders registered by name. A load happens at the end of the frame that asked for it: every
/// object not kept across loads is deactivated and destroyed, the time scale goes back to 1, the builder
/// creates the new scene, then it wakes.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);

    internal SceneManager(World world) => _world = world;

    public string ActiveScene { get; private set; } = "";
    public string? PendingScene { get; private set; }
    public int LoadCount { get; private set; }

    /// <summary>True while a scene is being unloaded, built and woken, until <see cref="SceneLoaded"/> has run.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised when a load begins, before the scene on screen is unloaded (the name is the new scene's).</summary>
    public event Action<string>? SceneChanging;

    /// <summary>Raised once the old scene is gone, just before the new one's builder runs: where a replay's take begins.</summary>
    public event Action<string>? SceneStarting;

    /// <summary>
    /// While set, a load asked for waits (it stays <see cref="PendingScene"/>) instead of happening at the end
    /// of the frame: a replay that has played its last step keeps its scene on screen.
    /// </summary>
    public bool HoldsLoads { get; set; }

    public void Register(string name, Action build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Asks for a scene; false (and a log line, the current scene kept) for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"scenes: there is no scene named '{name}'; staying in '{ActiveScene}'");
            return false;
        }
        PendingScene = name;
        return true;
    }

    internal void ApplyPending()
    {
        if (PendingScene == null || HoldsLoads) return;
        string name = PendingScene;
        PendingScene = null;
        IsLoading = true;
        try
        {
            Raise(SceneChanging, name, "before unloading for");
            _world.UnloadSceneObjects();
            // A slow motion (a death, a popup's pause) belongs to the scene that set it, never to the next one.
            _world.Time.TimeScale = 1f;
            ActiveScene = name;
            LoadCount++;
            Raise(SceneStarting, name, "before building");
            using (_world.BeginBuild())
            {
                try { _builders[name](); }
                catch (Exception e) { _world.ReportHookException(e, $"building scene '{name}'"); }
            }
            SceneLoaded?.Invoke(name);
            _world.MakeRoomForStarts();
        }
        finally { IsLoading = false; }
    }

    void Raise(Action<string>? handlers, string name, string when)
    {
        if (handlers == null) return;
        try { handlers(name); }
        catch (Exception e) { _world.ReportHookException(e, $"{when} scene '{name}'"); }
    }

    /// <summary>Loads a scene at once (used to open the first scene before the first frame).</summary>
    public void LoadNow(string name)
    {
        if (Load(name)) ApplyPending();
    }
}

/// <summary>Scene loading for game code.</summary>
public static class Scenes
{
    public static void Load(string name) => World.Current.Scenes.Load(name);
    public static string Active => World.Current.Scenes.ActiveScene;
}
