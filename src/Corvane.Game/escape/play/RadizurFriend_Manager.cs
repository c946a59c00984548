namespace Corvane;

/// <summary>
/// Sets the level's monsters loose at random points of their spawn lists when the level starts. Each is built
/// with the level and left asleep (switched off before it ever woke), so the start only places and wakes it,
/// as a fresh copy would be placed and woken, without building it on a play frame.
/// </summary>
public sealed class RadizurFriend_Manager : SingletonGame<RadizurFriend_Manager>
{
    public Transform? CenterPoint;
    public Template? BlueTemplate;
    public Template? GreenTemplate;
    public Template? YellowTemplate;
    public Template? RedTemplate;
    public List<Transform> BlueSpawnList = new();
    public List<Transform> GreenSpawnList = new();
    public List<Transform> YellowSpawnList = new();
    public List<Transform> RedSpawnList = new();

    /// <summary>Scene data: the level whose monsters this sets loose; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    // The copies built with the level, by the template they were built from (one swapped in later is built
    // when it is needed instead).
    readonly Dictionary<Template, GameObject> _prepared = new();

    public override void Awake()
    {
        base.Awake();
        var level = Level;
        if (level.Sets(RLevelMonsters.Blue)) Prepare(BlueTemplate);
        if (level.Sets(RLevelMonsters.Green)) Prepare(GreenTemplate);
        if (level.Sets(RLevelMonsters.Yellow)) Prepare(YellowTemplate);
        if (level.Sets(RLevelMonsters.Red)) Prepare(RedTemplate);
    }

    void Prepare(Template? template)
    {
        if (template == null || _prepared.ContainsKey(template)) return;
        // Switched off inside the build, so none of its components wakes before it is set loose.
        using (GameObject.World.BeginBuild())
        {
            var copy = template.Instantiate(Transform.Position, Quaternion.Identity);
            copy.SetActive(false);
            _prepared[template] = copy;
        }
    }

    public GameObject? Blue { get; set; }
    public GameObject? Green { get; set; }
    /// <summary>Never filled here: the orange monster lives in the scene and runs through its path manager.</summary>
    public GameObject? Orange { get; set; }
    public GameObject? Yellow { get; set; }
    public GameObject? Red { get; set; }

    public void SpawnMonster()
    {
        var level = Level;
        if (level.Sets(RLevelMonsters.Blue)) SpawnBlue();
        if (level.Sets(RLevelMonsters.Green)) SpawnGreen();
        if (level.Sets(RLevelMonsters.Orange)) StartOrangeRun();
        if (level.Sets(RLevelMonsters.Yellow)) SpawnYellow();
        if (level.Sets(RLevelMonsters.Red)) SpawnRed();
    }

    void StartOrangeRun()
    {
        if (PathOrangeManager.Exists) PathOrangeManager.Instance.MonsterRunRoutine();
        else Log.Error("[RadizurFriend_Manager] - this scene has no orange monster lanes; no dashes");
    }

    public void SpawnBlue() => Blue = Spawn(BlueTemplate, BlueSpawnList, "blue") ?? Blue;
    public void SpawnGreen() => Green = Spawn(GreenTemplate, GreenSpawnList, "green") ?? Green;
    public void SpawnYellow() => Yellow = Spawn(YellowTemplate, YellowSpawnList, "yellow") ?? Yellow;

    public void SpawnRed()
    {
        Red = Spawn(RedTemplate, RedSpawnList, "red") ?? Red;
        Red?.GetComponent<DizazozOvoveva_Red>()?.StartAttack();
    }

    GameObject? Spawn(Template? template, List<Transform> points, string colour)
    {
        if (template == null || points.Count == 0)
        {
            Log.Error($"[RadizurFriend_Manager] - no {colour} monster template or spawn point; it is left out");
            return null;
        }
        var at = points[Rng.Range(0, points.Count)].Position;
        if (!_prepared.Remove(template, out var copy) || !copy.Alive()) return template.Instantiate(at, Quaternion.Identity);
        copy.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }
}
