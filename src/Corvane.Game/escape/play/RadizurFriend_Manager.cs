namespace Corvane;

/// <summary>Creates the level's monsters at random points of their spawn lists when the level starts.</summary>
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

    static GameObject? Spawn(Template? template, List<Transform> points, string colour)
    {
        if (template == null || points.Count == 0)
        {
            Log.Error($"[RadizurFriend_Manager] - no {colour} monster template or spawn point; it is left out");
            return null;
        }
        var at = points[Rng.Range(0, points.Count)].Position;
        return template.Instantiate(at, Quaternion.Identity);
    }
}
