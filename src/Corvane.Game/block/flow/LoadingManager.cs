namespace Corvane;

/// <summary>The loading scene: a fixed wait, then the game scene.</summary>
public sealed class LoadingManager : MonoBase
{
    public const float WaitTime = 2f;

    float _timeLoading;
    bool _started;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_started) return;
        _started = true;
        _timeLoading = WaitTime;
        StartRoutine(RoutineUtils.Run(_timeLoading, () => Scenes.Load(Constants.GameScene)));
    }
}
