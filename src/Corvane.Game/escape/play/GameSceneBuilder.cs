namespace Corvane;

/// <summary>
/// Builds a game scene from boxes: the map, the start room and its doors, the mission tables, the items,
/// the monsters' spawn lists, the rivals, the player and the interface, and wires the level's components
/// to them. Parts of the build live in the partial files beside this one, one concern each.
/// </summary>
public sealed partial class GameSceneBuilder
{
    readonly GameSceneValues _v;
    // The level this scene is built to play, resolved once here and handed to every part that plays it.
    readonly RLevelRecord _record;
    readonly MonsterValues _mv;
    readonly Transform _level;
    readonly Transform _props;
    readonly List<PopupBase> _popups = new();
    readonly List<GameObject> _survivalHides = new();
    // Every solid box's centre and size, for the shadows they cast on the floor.
    readonly List<(Vector3 Center, Vector3 Size)> _solids = new();

    GameSceneBuilder(GameSceneValues values)
    {
        _v = values;
        _record = RLevels.Current;
        _mv = MonsterValues.For(values.SceneName, _record);
        _level = new GameObject("Level").Transform;
        _props = new GameObject("Props", _level).Transform;
    }

    /// <summary>Builds the whole scene; called by a scene's builder inside the engine's build scope.</summary>
    public static void Build(GameSceneValues values)
    {
        RLayers.Name(World.Current.Module<PhysicsWorld>().Layers);
        var b = new GameSceneBuilder(values);
        b.BuildAll();
    }

    void BuildAll()
    {
        SoundManager.Create();
        BuildLight();
        BuildMap();
        BuildDecor();
        var doors = BuildStartRoom();
        var tables = BuildMissionTables();
        BuildFloorShadows();
        var generate = BuildItems();
        var monsters = BuildMonsterSpawns();
        BuildPools();
        RAmongUsSkinManager.Create(_level);
        var player = BuildPlayer();
        var rivals = BuildRivals();
        var hud = BuildHud(player, rivals);
        BuildControllers(doors, tables, generate, monsters, player, rivals, hud);
        GameSceneCheck.Check(_v);
    }

    // A solid box: drawn, collidable, merged with the static geometry; a texture repeats every <textureSize> metres.
    MeshRenderer Solid(string name, Vector3 center, Vector3 size, Color color, Transform? parent = null, bool walkable = false,
        Texture? texture = null, float textureSize = 2f)
    {
        var material = new Material(color, texture) { Name = name, TextureSize = texture != null ? textureSize : 0f };
        var r = Shapes.Make(name, Mesh.Box, center, size, material, parent ?? _level, isStatic: true);
        _solids.Add((center, size));
        var box = r.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        r.GameObject.Layer = RLayers.Ground;
        if (walkable) r.GameObject.AddComponent<NavWalkable>();
        return r;
    }

    // Paint on the floor, drawn only; each kind of paint has its own thin layer so overlaps never flicker.
    // Painted over the floor's own picture, so a large painted area still shows the floor's texture.
    MeshRenderer Decal(string name, Vector3 center, Vector2 size, Color color, int layer = 0) =>
        Shapes.Make(name, Mesh.Box, new Vector3(center.X, 0.004f + layer * 0.006f, center.Z), new Vector3(size.X, 0.008f, size.Y),
            new Material(color, _v.FloorTexture) { Name = name, TextureSize = _v.FloorTexture != null ? _v.FloorTextureSize : 0f }, _props, true);

    static Transform Point(string name, Vector3 position, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go.Transform;
    }
}
