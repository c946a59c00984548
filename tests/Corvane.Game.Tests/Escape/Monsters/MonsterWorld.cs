/*
 * Gives the monster tests a scene built in code, without the game's own layout. The constructor
 * boots the app, sets the static level state, registers the scene builder, loads the scene and
 * runs one frame; tests then spawn monsters, move or hide the player and step time. Game code
 * finds its managers through static instances, so methods that act on the world make it the
 * current one first. Sounds are not played but logged with their time, which lets tests ask when
 * something was heard.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Monsters;

/// <summary>
/// A small headless world for the monsters and rivals: a flat floor with its navigation surface, the map's
/// centre, a player stand-in, optionally a mission table with items, seeded and stepped in frames of 1/60 s.
/// </summary>
public sealed class MonsterWorld
{
    public const float Frame = 1f / 60f;
    public const string SceneName = "MonsterFixture";
    public const float FloorHalf = 40f;

    /// <summary>
    /// The defaults give a player, no table and no items. With tablePoints at 0 Table stays null,
    /// and with player false Player does, so FillTable, MovePlayerTo and HidePlayer may then not be
    /// called.
    /// </summary>
    public MonsterWorld(int level = 1, int plays = 5, int seed = 7, int tablePoints = 0, int items = 0, bool player = true,
        Action<MonsterWorld>? build = null)
    {
        App = new TestBoot { Seed = seed, Log = Log }.Start();
        RVellSave.Init();
        // This hook is static, so sounds go to the log of the world built last. The time is read
        // when the sound is played, not here.
        LevelSounds.Player = name => SoundLog.Add((Now, name));
        LevelModels.GetData.NumberPlay = plays;
        RGameModels.SetCurrentLevel(level);
        World.Scenes.Register(SceneName, () =>
        {
            // The layers get their names before any object is put on one.
            RLayers.Name(World.Module<PhysicsWorld>().Layers);
            var floor = new GameObject("Floor") { Layer = RLayers.Ground };
            // The box is 1 unit high and centred at -0.5, so its top, the ground, lies at height
            // 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(FloorHalf * 2f, 1f, FloorHalf * 2f);
            floor.AddComponent<NavWalkable>();
            new GameObject("Center") { Tag = RobloxAI.CenterTag };
            var spawns = new GameObject("RadizurFriend_Manager").AddComponent<RadizurFriend_Manager>();
            spawns.CenterPoint = new GameObject("CenterPoint").Transform;
            if (player) Player = BuildPlayer(new Vector3(0f, 0f, -30f));
            new GameObject("RobloxManager").AddComponent<RobloxManager>();
            RivalBuilder.BuildNotice(Ui.AddCanvas("GameCanvas").Transform);
            var avatars = new GameObject("UI_AvatarManager").AddComponent<UI_AvatarManager>();
            // Eleven slots with ids 0 to 10. AddRival numbers from 1, so ten rivals find a slot.
            for (int id = 0; id <= 10; id++)
            {
                var slot = new GameObject("Avatar_" + id, avatars.Transform).AddComponent<RAvatarSlot>();
                slot.Id = id;
                slot.DeathIcon = new GameObject("DeathMark", slot.Transform);
                slot.DeathIcon.SetActive(false);
                avatars.Slots.Add(slot);
            }
            if (tablePoints > 0) BuildTable(level, tablePoints);
            if (items > 0) BuildItems(items);
            // Called last in the scene builder, so the callback can look up the objects made above
            // it.
            build?.Invoke(this);
        });
        World.Scenes.LoadNow(SceneName);
        // One frame runs before the constructor returns, so tests start with a scene that has
        // already been ticked.
        Frames(1);
    }

    public App App { get; }
    public MemoryLogSink Log { get; } = new();
    public World World => App.World;
    public RobloxBody? Player { get; private set; }
    public MissionTable? Table { get; private set; }
    public MonsterValues Values { get; } = MonsterValues.PlayHall;
    /// <summary>
    /// Needs a world built with items above 0, since ItemGenerate is created only then.
    /// </summary>
    public IReadOnlyList<ItemBase> Items => ItemGenerate.Instance.Items;
    public float Now => World.Time.TimeSinceStart;

    static RobloxBody BuildPlayer(Vector3 at)
    {
        var go = new GameObject("Player", at) { Tag = RTags.Player, Layer = RLayers.Player };
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Height = 1.7f;
        capsule.Radius = 0.4f;
        // Half the height of 1.7, so the capsule's lower end is at the object's own position and a
        // player placed at Y 0 stands on the floor.
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        var rigid = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the player stays where a test puts it and is not pushed
        // or dropped by the physics.
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        var model = new GameObject("Body", go.Transform);
        var box = new GameObject("CardBoard", go.Transform);
        // The active box is what counts as hidden, so the player starts visible.
        box.SetActive(false);
        var body = go.AddComponent<RobloxBody>();
        body.Body = model;
        body.CardBoard = box;
        go.AddComponent<RobloxBase>();
        return body;
    }

    void BuildTable(int level, int points)
    {
        var mission = new GameObject("Mission").AddComponent<Mission>();
        // All seven levels get a table because the list is ordered by level; each is left inactive
        // and only the asked level's is kept in Table. A level outside 1 to 7 leaves Table null.
        for (int l = 1; l <= 7; l++)
        {
            var go = new GameObject("MissionTable_" + l, new Vector3(0f, 0f, 10f)) { Tag = RTags.MissionTable };
            var zone = go.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(3f, 2f, 3f);
            zone.Center = new Vector3(0f, 1f, 0f);
            var table = go.AddComponent<MissionTable>();
            for (int i = 0; i < points; i++)
            {
                // One transform serves all three lists, so a table has the same number of points
                // whichever item its level wants.
                var point = new GameObject("Point_" + i, new Vector3(i * 0.5f, 1f, 10f), go.Transform).Transform;
                table.BlockPointList.Add(point);
                table.FusePointList.Add(point);
                table.EasterPointList.Add(point);
            }
            go.SetActive(false);
            mission.MissionTableList.Add(table);
            if (l == level) Table = table;
        }
    }

    void BuildItems(int count)
    {
        var generate = new GameObject("ItemGenerate").AddComponent<ItemGenerate>();
        for (int i = 0; i < count; i++)
        {
            // A copy for each pass: the template's lambda runs later, when the loop variable has
            // reached its final value, and all blocks would get that same number.
            int n = i;
            generate.BlockNumberList.Add(new Template("Block_" + n, () =>
            {
                var go = new GameObject("Block_" + n) { Layer = RLayers.Item };
                go.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
                var rigid = go.AddComponent<Rigidbody>();
                rigid.FreezeRotation = true;
                go.AddComponent<BlockNumber>();
                return go;
            }));
            // Points stand 5 units apart from X -20: the first at -20, the fourth at -5.
            generate.PointSpawnList.Add(new GameObject("ItemPoint_" + n, new Vector3(-20f + n * 5f, 0.5f, 20f)).Transform);
        }
    }

    public void Frames(int count)
    {
        // Made current first, as a test may have built another world in between.
        World.MakeCurrent();
        for (int i = 0; i < count; i++) World.Tick(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.51 s is 30.6 frames and gives 31. The small subtraction keeps a
    /// float error from adding one, as when 0.5 s comes out slightly above 30.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Steps frame by frame until the condition holds; false if it did not within the time.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    /// <summary>Raises the table's success by filling every point with a fresh block.</summary>
    public void FillTable()
    {
        World.MakeCurrent();
        var table = Table!;
        // The table has to exist. A refused block ends the loop, which would otherwise never
        // finish.
        while (!table.IsSuccess)
        {
            var go = new GameObject("Delivered") { Layer = RLayers.Item };
            go.AddComponent<BlockNumber>();
            if (!table.PutItem(go.GetComponent<BlockNumber>()!)) break;
        }
    }

    /// <summary>
    /// T has to sit on the template's root object; children are not searched.
    /// </summary>
    public T Spawn<T>(Template template, Vector3 at) where T : Component
    {
        World.MakeCurrent();
        var go = template.Instantiate(at, Quaternion.Identity);
        return go.GetComponent<T>()!;
    }

    public RobloxAI AddRival(Vector3 at, string name = "Rival")
    {
        World.MakeCurrent();
        // Inactive rivals are counted too, so a caught one that was switched off keeps its id to
        // itself.
        int id = World.FindObjectsOfType<RobloxAI>(true).Count + 1;
        RobloxAI ai;
        // As in a scene: the parts wake once the whole rival is built.
        using (World.BeginBuild()) ai = RivalBuilder.Build(null, id, at, new Color(0.3f, 0.6f, 0.9f), Values);
        ai.SetName(name);
        return ai;
    }

    /// <summary>Puts the player on a spot at once (the physics sees it in the next step).</summary>
    public void MovePlayerTo(Vector3 at)
    {
        World.MakeCurrent();
        Player!.Transform.Position = at;
    }

    public void HidePlayer(bool hidden = true)
    {
        World.MakeCurrent();
        Player!.CardBoard!.SetActive(hidden);
    }

    public int Played(string sound) => SoundLog.Count(s => s.Name == sound);

    /// <summary>Every sound played since the world was built, with the game time it started at.</summary>
    public List<(float At, string Name)> SoundLog { get; } = new();
}
