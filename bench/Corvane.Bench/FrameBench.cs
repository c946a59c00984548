using System.Diagnostics;
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// The engine's per-frame overhead against the same arithmetic over plain arrays (the floor), at 1,000, 5,000,
/// 20,000 and 40,000 objects of three components each, with 1,000 routines: the ratio at each size and the cost
/// per object, which shows whether the engine's data stops fitting the caches before the bare arrays do.
/// </summary>
public static class FrameBench
{
    static readonly int[] Sizes = { 1000, 5000, 20000, 40000 };
    const int Routines = 1000;
    // Tiered compilation swaps in optimised code some 100 ms after a method gets hot, so warm up by the
    // clock rather than by a frame count, or the figures measure the quick first compile.
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);
    // The two sides take turns in short rounds, so a spell of load from other work on the machine falls on
    // both alike; each side's figure is its median round (3,000 frames in all, as many for each side).
    const int Rounds = 15;
    const int FramesPerRound = 200;
    const float Dt = 1f / 60f;

    sealed class Mover : Component
    {
        public Vector3 Velocity;
        public override void Update()
        {
            var t = Transform;
            var p = t.LocalPosition + Velocity * Time.DeltaTime;
            if (p.X > 50f || p.X < -50f) Velocity.X = -Velocity.X;
            t.LocalPosition = p;
        }
    }

    sealed class Spinner : Component
    {
        public float DegreesPerSecond;
        public override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Maths.Deg2Rad * Time.DeltaTime);
    }

    sealed class Counter : Component
    {
        public long Count;
        public override void Update() => Count++;
    }

    sealed class Waiter : Component
    {
        public float Period;
        public long Ticks;
        public override void Start() => StartRoutine(Loop());
        IEnumerator<Wait> Loop()
        {
            var wait = Wait.Seconds(Period);
            while (true)
            {
                yield return wait;
                Ticks++;
            }
        }
    }

    public const string WorkerName = "frame-size";

    /// <summary>Each size in a process of its own: a process that has made a second world reads the clock
    /// through the per-thread look-up (see <see cref="World"/>), and a bench must measure what the game runs.</summary>
    public static void Run(IReadOnlyList<int>? sizes = null)
    {
        Console.WriteLine("objects  engine us  bare us  ratio (fastest rounds)  engine ns/object  bare ns/object  bytes/frame");
        foreach (int objects in sizes ?? Sizes)
        {
            Worker(objects, hooksAlone: false);
            Worker(objects, hooksAlone: true);
        }
        Console.WriteLine("goal: at most 1.5x at 5,000 objects, 0 bytes per frame");
        Console.WriteLine("hooks alone: the same objects with three hooks that only count, so the frame loop's own share (the calls) shows apart from what the hooks do");
    }

    static void Worker(int objects, bool hooksAlone)
    {
        var psi = new System.Diagnostics.ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        string self = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(FrameBench).Assembly.Location);
        psi.FileName = self;
        psi.ArgumentList.Add(WorkerName);
        psi.ArgumentList.Add(objects.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (hooksAlone) psi.ArgumentList.Add(HooksAlone);
        using var p = System.Diagnostics.Process.Start(psi)!;
        Console.Write(p.StandardOutput.ReadToEnd());
        p.WaitForExit();
    }

    public const string HooksAlone = "hooks";

    /// <summary>One size, in this process; with <paramref name="hooksAlone"/> every component only counts.</summary>
    public static void RunOne(int objects, bool hooksAlone = false)
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var rng = world.Random;
        Transform? parent = null;
        for (int i = 0; i < objects; i++)
        {
            var go = new GameObject("o" + i, i % 10 == 0 ? null : parent);
            go.Transform.LocalPosition = new Vector3(rng.Range(-40f, 40f), 0, rng.Range(-40f, 40f));
            if (i % 10 == 0) parent = go.Transform;
            var velocity = new Vector3(rng.Range(-2f, 2f), 0, rng.Range(-2f, 2f));
            float degrees = rng.Range(10f, 90f);
            if (hooksAlone)
            {
                go.AddComponent<Counter>();
                go.AddComponent<Counter>();
            }
            else
            {
                go.AddComponent<Mover>().Velocity = velocity;
                go.AddComponent<Spinner>().DegreesPerSecond = degrees;
            }
            go.AddComponent<Counter>();
        }
        var waiters = new GameObject("waiters");
        for (int i = 0; i < Routines; i++) waiters.AddComponent<Waiter>().Period = rng.Range(0.5f, 2f);

        var bare = BareLoop(world.Random, objects);
        WarmUp(() => world.Tick(Dt));
        WarmUp(bare);

        var engineRounds = new double[Rounds];
        var bareRounds = new double[Rounds];
        long bytes = 0;
        var sw = new Stopwatch();
        for (int r = 0; r < Rounds; r++)
        {
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int i = 0; i < FramesPerRound; i++) world.Tick(Dt);
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytes0;
            engineRounds[r] = sw.Elapsed.TotalMicroseconds / FramesPerRound;

            sw.Restart();
            for (int i = 0; i < FramesPerRound; i++) bare();
            sw.Stop();
            bareRounds[r] = sw.Elapsed.TotalMicroseconds / FramesPerRound;
        }
        Array.Sort(engineRounds);
        Array.Sort(bareRounds);
        double engineUs = engineRounds[Rounds / 2], bareUs = bareRounds[Rounds / 2];
        if (hooksAlone)
        {
            Console.WriteLine($"  hooks alone: {engineUs,9:F1}  {bareUs,7:F1}  {engineUs / bareUs,5:F2}x          {engineUs * 1000 / objects,16:F1}");
            return;
        }
        Console.WriteLine($"{objects,7}  {engineUs,9:F1}  {bareUs,7:F1}  {engineUs / bareUs,5:F2}x ({engineRounds[0] / bareRounds[0]:F2}x)          " +
                          $"{engineUs * 1000 / objects,16:F1}  {bareUs * 1000 / objects,14:F1}  {bytes / (double)(Rounds * FramesPerRound),11:F1}");
    }

    static void WarmUp(Action frame)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < WarmupTime) frame();
    }

    static Action BareLoop(RandomSource rng, int objects)
    {
        var pos = new Vector3[objects];
        var vel = new Vector3[objects];
        var rot = new Quaternion[objects];
        var speed = new float[objects];
        var count = new long[objects];
        var resumeAt = new double[Routines];
        var period = new float[Routines];
        for (int i = 0; i < objects; i++)
        {
            pos[i] = new Vector3(rng.Range(-40f, 40f), 0, rng.Range(-40f, 40f));
            vel[i] = new Vector3(rng.Range(-2f, 2f), 0, rng.Range(-2f, 2f));
            rot[i] = Quaternion.Identity;
            speed[i] = rng.Range(10f, 90f);
        }
        for (int i = 0; i < Routines; i++) period[i] = rng.Range(0.5f, 2f);
        double time = 0;
        long ticks = 0;
        void Frame()
        {
            time += Dt;
            for (int i = 0; i < objects; i++)
            {
                var p = pos[i] + vel[i] * Dt;
                if (p.X > 50f || p.X < -50f) vel[i].X = -vel[i].X;
                pos[i] = p;
                rot[i] = Quaternion.Normalize(rot[i] * Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed[i] * Maths.Deg2Rad * Dt));
                count[i]++;
            }
            for (int i = 0; i < Routines; i++)
                if (time >= resumeAt[i]) { resumeAt[i] = time + period[i]; ticks++; }
        }
        return Frame;
    }
}
