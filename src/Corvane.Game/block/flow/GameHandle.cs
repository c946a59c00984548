namespace Corvane;

/// <summary>Counts the whole seconds its scene has run: one more every second, the first a second after it starts.</summary>
public sealed class GameHandle : SingletonGame<GameHandle>
{
    int _totalTime;
    bool _started;
    Action? _tick;

    public int TotalTime => _totalTime;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_started) return;
        _started = true;
        _tick = Tick;
        After(1f, _tick);
    }

    void Tick()
    {
        _totalTime++;
        After(1f, _tick!);
    }
}
