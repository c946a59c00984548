using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

/// <summary>An empty scene of a booted app to open popups and try the framework in, with taps through the input model, a clock and a log the test reads.</summary>
public sealed class PopupRun
{
    public const float Frame = 1f / 60f;

    public static readonly DateTime Start = TestBoot.Morning;

    public PopupRun(int seed = 3)
    {
        App = new TestBoot { Seed = seed, Clock = Clock, Log = Log, Scene = App.EmptyScene }.Start();
        App.Frames(1);
    }

    public App App { get; }
    public ManualLocalClock Clock { get; } = new(Start);
    public MemoryLogSink Log { get; } = new();
    public World World => App.World;
    public InputModule Input => World.Module<InputModule>();

    public void Frames(int n) => App.Frames(n);

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    public void Tap(Component widget)
    {
        var rt = widget.GetComponent<RectTransform>()!;
        Input.Tap(rt.ScreenCenter);
        Frames(2);
    }

    public IEnumerable<string> Events() =>
        PlatformServices.Current.Journal!.ThisRun.Where(r => r.Service == AnalyticsRecord.AnalyticsService).Select(r => r.Name);
}
