namespace Corvane;

/// <summary>
/// Builds the monsters as the player sees them, blocky and colour-coded, a head taller than the contestants:
/// the templates the level creates at its spawn points, the orange monster with its lanes and warning line,
/// and the purple monster's pool with its arms.
/// </summary>
public static class MonsterBuilder
{
    public static readonly Color Blue = new(0.2f, 0.45f, 1f);
    public static readonly Color Green = new(0.25f, 0.85f, 0.3f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.15f);
    public static readonly Color Red = new(0.95f, 0.18f, 0.15f);
    public static readonly Color Orange = new(1f, 0.55f, 0.1f);
    public static readonly Color Purple = new(0.6f, 0.25f, 0.85f);
    public static readonly Color Water = new(0.35f, 0.2f, 0.6f, 0.8f);

    public static Template BlueTemplate(MonsterValues v) => new("DizazozOvoveva_Blue", () =>
    {
        var go = Body("DizazozOvoveva_Blue", Blue, v);
        var m = go.AddComponent<DizazozOvoveva_Blue>();
        m.Radius = v.BlueRadius;
        m.RadiusAttack = v.BlueRadiusAttack;
        m.SpeedWalk = v.BlueSpeedWalk;
        m.SpeedRun = v.BlueSpeedRun;
        go.GetComponent<NavMeshAgent>()!.Speed = v.BlueSpeedWalk;
        return go;
    });

    public static Template YellowTemplate(MonsterValues v) => new("DizazozOvoveva_Yellow", () =>
    {
        var go = Body("DizazozOvoveva_Yellow", Yellow, v);
        var m = go.AddComponent<DizazozOvoveva_Yellow>();
        m.Radius = v.YellowRadius;
        m.RadiusAttack = v.YellowRadiusAttack;
        m.SpeedWalk = v.YellowSpeedWalk;
        m.SpeedRun = v.YellowSpeedRun;
        go.GetComponent<NavMeshAgent>()!.Speed = v.YellowSpeedWalk;
        return go;
    });

    public static Template GreenTemplate(MonsterValues v) => new("DizazozOvoveva_Green", () =>
    {
        var go = Body("DizazozOvoveva_Green", Green, v);
        var m = go.AddComponent<DizazozOvoveva_Green>();
        m.RadiusAttack = v.GreenRadiusAttack;
        m.TimeIdle = v.GreenTimeIdle;
        m.SpeedWalk = v.GreenSpeedWalk;
        go.GetComponent<NavMeshAgent>()!.Speed = v.GreenSpeedWalk;
        return go;
    });

    public static Template RedTemplate(MonsterValues v) => new("DizazozOvoveva_Red", () =>
    {
        var go = Body("DizazozOvoveva_Red", Red, v);
        var m = go.AddComponent<DizazozOvoveva_Red>();
        m.RadiusAttack = v.RedRadiusAttack;
        m.SpeedRun = v.RedSpeedRun;
        go.GetComponent<NavMeshAgent>()!.Speed = v.RedStartSpeed;
        return go;
    });

    /// <summary>A monster's body: its agent, its animator and the blocky model posed from the animator's states.</summary>
    static GameObject Body(string name, Color color, MonsterValues v)
    {
        var go = new GameObject(name) { Layer = RLayers.Monster };
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Acceleration = v.AgentAcceleration;
        agent.AngularSpeed = v.AgentAngularSpeed;
        agent.StoppingDistance = 0f;
        var anim = go.AddComponent<Animator>();
        Model(go.Transform, color, v, anim);
        go.AddComponent<BlobShadow>();
        return go;
    }

    // Built with the copy, not when it wakes: a monster built with the level and set loose at its start
    // then only wakes.
    static BlockyModel Model(Transform parent, Color color, MonsterValues v, Animator anim)
    {
        var model = new GameObject("Model", parent).AddComponent<BlockyModel>();
        model.Look = BlockyLook.Monster(color, v.MonsterScale);
        anim.StateStarted += state => model.State = state;
        model.BuildNow();
        MonsterMarks.AddBadge(parent, MonsterMarks.Of(color), model.Look.Height + 0.45f);
        return model;
    }

    /// <summary>
    /// The orange monster's lanes (each straight through the given points), its warning line and the monster,
    /// with the path runner that the level starts. Returns the runner.
    /// </summary>
    public static PathOrangeManager BuildOrangeRun(Transform parent, IReadOnlyList<Vector3[]> lanes, MonsterValues v)
    {
        var root = new GameObject("PathOrangeManager", parent);
        var manager = root.AddComponent<PathOrangeManager>();
        for (int i = 0; i < lanes.Count; i++)
        {
            var lane = new GameObject("PathOrange_" + i, root.Transform);
            var path = lane.AddComponent<PathOrange>();
            path.Time = v.OrangePathTime;
            for (int k = 0; k < lanes[i].Length; k++)
            {
                var point = new GameObject("Point_" + k, lane.Transform);
                point.Transform.Position = lanes[i][k];
                path.Points.Add(point.Transform);
            }
            manager.PathList.Add(path);
        }

        var lineGo = new GameObject("LineOrange", root.Transform);
        var line = lineGo.AddComponent<LineRenderer>();
        line.Width = LineOrange.StripeWidth;
        line.Color = Orange;
        var lineOrange = lineGo.AddComponent<LineOrange>();
        lineOrange.Line = line;
        lineOrange.StripeColor = Orange with { A = 0.85f };
        lineGo.SetActive(false);
        manager.LineOrange = lineOrange;

        var monster = new GameObject("DizazozOvoveva_Orange", root.Transform) { Layer = RLayers.Monster };
        if (lanes.Count > 0 && lanes[0].Length > 0) monster.Transform.Position = lanes[0][0];
        var trigger = monster.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.4f, 2.6f, 1.4f) * v.MonsterScale / 1.6f;
        trigger.Center = new Vector3(0f, 1.3f, 0f);
        // The dash is a tween, not a physics move: a kinematic body makes its trigger meet contestants.
        var body = monster.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var anim = monster.AddComponent<Animator>();
        // Hidden until its first dash: built with the level, so the dash does not build it mid-game.
        Model(monster.Transform, Orange, v, anim);
        monster.AddComponent<BlobShadow>();
        var orange = monster.AddComponent<DizazozOvoveva_Orange>();
        orange.Anim = anim;
        monster.SetActive(false);
        manager.OrangeMonster = orange;
        return manager;
    }

    /// <summary>Number of arms reaching out of the pool.</summary>
    public const int ArmCount = 6;

    /// <summary>How far past the water's edge the hands reach, and the kill volume with them.</summary>
    public const float ArmSweep = 0.5f;

    /// <summary>
    /// The purple monster's pool, centred on <paramref name="center"/> with the given half size: the water
    /// (the trigger that sets off a strike), the monster in the middle, its arms and its kill volume.
    /// </summary>
    public static DizazozOvoveva_Purple BuildPurplePool(Transform parent, Vector3 center, Vector2 half, MonsterValues v)
    {
        var root = new GameObject("PurplePool", parent);
        root.Transform.Position = center;
        var waterSize = new Vector3(half.X * 2f, 0.04f, half.Y * 2f);
        // Waves on the water: its purple is not the only sign of it.
        Patterns.Apply(Shapes.Box("Water", center + new Vector3(0f, 0.03f, 0f), waterSize, Water, root.Transform), PatternKind.Waves, waterSize, 1.5f);
        Shapes.Box("Rim", center + new Vector3(0f, 0.015f, 0f), new Vector3(half.X * 2f + 0.8f, 0.02f, half.Y * 2f + 0.8f), new Color(0.25f, 0.15f, 0.35f), root.Transform);

        var waterGo = new GameObject("PurpleWater", root.Transform) { Layer = RLayers.Zone };
        waterGo.Transform.Position = center;
        var water = waterGo.AddComponent<BoxCollider>();
        water.IsTrigger = true;
        water.Size = new Vector3(half.X * 2f, 2f, half.Y * 2f);
        water.Center = new Vector3(0f, 1f, 0f);
        var purpleWater = waterGo.AddComponent<PurpleWater>();

        var monsterGo = new GameObject("DizazozOvoveva_Purple", root.Transform) { Layer = RLayers.Monster };
        monsterGo.Transform.Position = center + new Vector3(0f, -0.9f, 0f);
        var anim = monsterGo.AddComponent<Animator>();
        Model(monsterGo.Transform, Purple, v, anim);
        anim.Play("Idle");
        var purple = monsterGo.AddComponent<DizazozOvoveva_Purple>();
        purpleWater.Purple = purple;

        // The arms reach from the middle to just past the water's edge.
        float reach = MathF.Max(half.X, half.Y) + ArmSweep;
        for (int i = 0; i < ArmCount; i++)
        {
            float angle = i * MathF.Tau / ArmCount;
            var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var armGo = new GameObject("PurpleArm_" + i, root.Transform);
            armGo.Transform.Position = center + new Vector3(0f, 0.6f, 0f);
            armGo.Transform.Rotation = Quat.LookRotation(dir);
            var limb = Shapes.Box("Limb", Vector3.Zero, new Vector3(0.45f, 0.45f, reach), Purple, armGo.Transform);
            limb.Transform.LocalPosition = new Vector3(0f, 0f, reach * 0.5f);
            var tip = new GameObject("PointHand", armGo.Transform);
            tip.Transform.LocalPosition = new Vector3(0f, 0f, reach);
            var hand = Shapes.Box("Hand", Vector3.Zero, new Vector3(0.9f, 0.5f, 0.9f), new Color(0.4f, 0.12f, 0.6f), root.Transform);
            var arm = armGo.AddComponent<PurpleArm>();
            arm.PointHand = tip.Transform;
            arm.Hand = hand.Transform;
            purple.ArmList.Add(arm);
        }

        var killGo = new GameObject("PurpleCollide", root.Transform) { Layer = RLayers.Zone };
        killGo.Transform.Position = center;
        var kill = killGo.AddComponent<BoxCollider>();
        kill.IsTrigger = true;
        // Live over the water and the arm's length of floor round it that the hands sweep.
        kill.Size = new Vector3((half.X + ArmSweep) * 2f, 2.5f, (half.Y + ArmSweep) * 2f);
        kill.Center = new Vector3(0f, 1.25f, 0f);
        killGo.AddComponent<PurpleCollide>();
        purple.PurpleCollide = killGo;
        return purple;
    }
}
