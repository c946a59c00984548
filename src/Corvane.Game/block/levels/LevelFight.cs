namespace Corvane;

/// <summary>
/// A fight level: the hero starts armed at <see cref="StevePosition"/>, finds the TNT blocks (counted on the
/// tutorial card) which reveal the trap, and wins a second after the last listed fighter falls. Fighters a
/// spawner makes are not listed and do not count toward the win.
/// </summary>
public sealed class LevelFight : SingletonGame<LevelFight>
{
    /// <summary>Seconds from the last fall event to the finish banner.</summary>
    public const float WinDelay = 1f;

    public GameObject? SafeZone;
    public Transform? StevePosition;
    public List<EnemyFight> EnemyList = new();
    public List<Item_Tnt> TntList = new();

    int _totalTnt, _totalEnemy;
    bool _started, _won;
    Action? _onTnt, _onEnemy;

    public int TotalTnt => _totalTnt;
    public int TotalEnemy => _totalEnemy;

    public override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        _totalTnt = TntList.Count;
        _totalEnemy = EnemyList.Count;
        EnemyPools.PrepareFight();
        if (SteveController.Exists)
        {
            if (StevePosition != null) SteveController.Instance.SetBeginPosition(StevePosition);
            Gun.Arm(SteveController.Instance, true);
        }
        if (UI_Tutorial_Fight.Exists) UI_Tutorial_Fight.Instance.UpdateTnt(0, TntList.Count);
        _onTnt = OnTnt;
        foreach (var tnt in TntList) tnt?.ClaimCallback.Add(_onTnt);
        _onEnemy = OnEnemyFallen;
        foreach (var enemy in EnemyList) enemy?.DeathCallback.Add(_onEnemy);
        if (UI_Tutorial_Fight.Exists) UI_Tutorial_Fight.Instance.Show(UI_Tutorial_Fight.FindPage);
    }

    void OnTnt()
    {
        _totalTnt--;
        if (_totalTnt <= 0)
        {
            SafeZone?.SetActive(true);
            if (UI_Tutorial_Fight.Exists) UI_Tutorial_Fight.Instance.Show(UI_Tutorial_Fight.TrapPage);
        }
        if (UI_Tutorial_Fight.Exists) UI_Tutorial_Fight.Instance.UpdateTnt(TntList.Count - _totalTnt, TntList.Count);
    }

    void OnEnemyFallen()
    {
        _totalEnemy--;
        if (_totalEnemy > 0 || _won) return;
        _won = true;
        // Play is over from here: a spawner's fighter still standing strikes no more through the wait and the banner.
        if (SteveController.Exists) SteveController.Instance.TheEnd();
        After(WinDelay, this, static l => l.Win());
    }

    void Win()
    {
        if (UI_BeforeFinish.Exists) UI_BeforeFinish.Instance.Show();
    }

    /// <summary>Every listed fighter still in the level runs at <paramref name="speed"/> (a fallen one stays where it fell).</summary>
    public void ChangeSpeedEnemies(float speed)
    {
        foreach (var enemy in EnemyList)
            if (enemy != null && enemy.Alive()) enemy.SetSpeed(speed);
    }
}
