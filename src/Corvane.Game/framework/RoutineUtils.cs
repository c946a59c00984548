namespace Corvane;

/// <summary>Delayed actions, started by the caller on one of its own components (so they end with it).</summary>
public static class RoutineUtils
{
    public static IEnumerator<Wait> Run(float time, Action? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }

    public static IEnumerator<Wait> Run(float time, int index, Action<int>? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke(index);
    }
}
