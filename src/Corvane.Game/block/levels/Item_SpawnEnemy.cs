namespace Corvane;

/// <summary>
/// A portal of a fight level that makes <see cref="NumberSpawn"/> fighters at <see cref="SpawnPoint"/>, one alive
/// at a time: it looks every second, and makes the next one at the first look after the last one's fall event.
/// Its fighters run at <see cref="EnemySpeed"/> and do not count toward the level's win.
/// </summary>
public sealed class Item_SpawnEnemy : MonoBase
{
    public const float CheckInterval = 1f;

    public Transform? SpawnPoint;
    public int NumberSpawn;
    public float EnemySpeed;
    public List<Template> EnemyList = new();

    bool _isNextSpawn, _started, _warned;
    Action? _onFallen;
    int _made;

    /// <summary>Fighters made so far.</summary>
    public int Made => _made;

    /// <summary>The last fighter made, fallen or not; null before the first.</summary>
    public EnemyFight? Current { get; private set; }

    public override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        _isNextSpawn = true;
        _onFallen = OnFallen;
        After(CheckInterval, this, static s => s.Check());
    }

    void Check()
    {
        if (_isNextSpawn) Spawn();
        After(CheckInterval, this, static s => s.Check());
    }

    void Spawn()
    {
        if (NumberSpawn <= 0) return;
        if (EnemyList.Count == 0)
        {
            if (!_warned) Log.Warn($"[Item_SpawnEnemy] - '{GameObject.Name}' has no fighter to make; it stays idle");
            _warned = true;
            return;
        }
        _isNextSpawn = false;
        var template = EnemyList[Rng.Range(0, EnemyList.Count)];
        var at = (SpawnPoint ?? Transform).Position;
        var copy = template.Instantiate(at, Quaternion.Identity);
        var fighter = copy.GetComponent<EnemyFight>();
        _made++;
        NumberSpawn--;
        if (fighter == null)
        {
            Log.Warn($"[Item_SpawnEnemy] - '{template.Name}' is not a fighter");
            _isNextSpawn = true;
            return;
        }
        Current = fighter;
        fighter.SetSpeed(EnemySpeed);
        fighter.DeathCallback.Add(_onFallen!);
    }

    void OnFallen() => _isNextSpawn = true;
}
