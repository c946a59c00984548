namespace Corvane.Engine;

/// <summary>
/// One bake with its own input and baker, run on the calling thread or on a worker. The input is read on
/// the frame thread before the bake starts; the bake then touches nothing of the world.
/// </summary>
internal sealed class NavBakeJob
{
    readonly NavBaker _baker = new();
    public readonly NavBakeInput Input = new();
    Task? _task;
    NavBakeSettings _settings = new();

    public NavSurface? Result { get; private set; }
    public string? Warning { get; private set; }

    /// <summary>Whether a bake started on a worker is still running (its buffers are not to be touched).</summary>
    public bool IsBusy => _task is { IsCompleted: false };

    public void RunHere(NavBakeSettings settings)
    {
        _settings = settings;
        Run();
    }

    public void StartOnWorker(NavBakeSettings settings)
    {
        _settings = settings;
        Result = null;
        _task = Task.Run(Run);
    }

    /// <summary>Waits for a bake started on a worker (at once if it is done) and gives its surface.</summary>
    public NavSurface Finish()
    {
        var task = _task;
        _task = null;
        task?.Wait();
        return Result!;
    }

    void Run()
    {
        Result = _baker.Bake(_settings, Input.Floors, Input.Obstacles, out string? warning);
        Warning = warning;
    }
}
