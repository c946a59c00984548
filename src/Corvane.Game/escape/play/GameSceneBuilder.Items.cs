/*
 * Fills one ItemGenerate with what it needs to put items into the level: the scatter points and a
 * template for each kind of item. BuildItems chooses the names, sizes and materials, and
 * ItemTemplate wraps each set in a delegate that assembles the object. The generator sits under
 * _level, as does the purple pool, which is built only when _v asks for it.
 */
namespace Corvane;

// The items of every level this scene serves, as templates (copied by the item generator), and the
// points they are scattered over.
public sealed partial class GameSceneBuilder
{
    ItemGenerate BuildItems()
    {
        var go = new GameObject("ItemGenerate", _level);
        var generate = go.AddComponent<ItemGenerate>();
        generate.Level = _record;
        var points = new GameObject("PointSpawnList", go.Transform).Transform;
        foreach (var p in GameSceneLayout.ItemSpawnPoints()) generate.PointSpawnList.Add(Point("SpawnPoint", p, points));

        // Numbers start at 1 and list slots at 0, so block n ends up at index n - 1; the hue index
        // is shifted the same way.
        for (int i = 1; i <= LevelModels.MaxBlock; i++)
        {
            int n = i;
            generate.BlockNumberList.Add(ItemTemplate<BlockNumber>("BlockNumber_" + n, new Vector3(0.8f),
                new Material(Color.White, ItemLooks.Number(n, ItemLooks.Hue(n - 1, LevelModels.MaxBlock)))));
        }
        for (int i = 1; i <= LevelModels.MaxFuse; i++)
        {
            int n = i;
            generate.FuseList.Add(ItemTemplate<Fuse>("Fuse_" + n, new Vector3(0.5f, 0.8f, 0.5f),
                new Material(Color.White, ItemLooks.Number(n, new Color(0.95f, 0.55f, 0.12f)))));
        }
        generate.FoodBag = ItemTemplate<FoodBag>("FoodBag", new Vector3(0.7f, 0.9f, 0.5f),
            new Material(Color.White, ItemLooks.Bands("foodbag", new Color(0.80f, 0.60f, 0.36f), new Color(0.92f, 0.30f, 0.22f), 3)));
        generate.Energy = ItemTemplate<Energy>("Energy", new Vector3(0.55f, 0.9f, 0.55f),
            new Material(Color.White, ItemLooks.Bands("energy", new Color(0.25f, 1f, 0.55f), new Color(0.1f, 0.35f, 0.25f), 4)));
        generate.Crate = ItemTemplate<Crate>("Crate", new Vector3(0.9f),
            new Material(Color.White, ItemLooks.Bands("crate", new Color(0.72f, 0.50f, 0.26f), new Color(0.56f, 0.36f, 0.18f), 4)));
        for (int i = 1; i <= LevelModels.MaxEgg; i++)
        {
            var shell = ItemLooks.Hue(i - 1, LevelModels.MaxEgg);
            // A channel from 0 to 1 is squeezed into 0.55 to 1, so 0 becomes 0.55 and 0.5 becomes
            // 0.775, which keeps the shells pale.
            var pastel = new Color(0.55f + shell.R * 0.45f, 0.55f + shell.G * 0.45f, 0.55f + shell.B * 0.45f);
            // Eggs carry the BlockNumber component too, so a search by that type meets both; the
            // egg flag changes only the mesh.
            generate.EasterEggList.Add(ItemTemplate<BlockNumber>("EasterEgg_" + i, new Vector3(0.6f, 0.8f, 0.6f), new Material(pastel), egg: true));
        }

        if (_v.HasPurpleEnvironment)
        {
            var purple = new GameObject("PurpleEnvironment", _level);
            var poolAt = new Vector3(0f, 0f, -GameSceneLayout.U(32f));
            MonsterBuilder.BuildPurplePool(purple.Transform, poolAt, new Vector2(4.5f, 3.5f), _mv);
            purple.SetActive(false);
            generate.PurpleEnvironment = purple;
        }
        return generate;
    }

    /// <summary>
    /// The caller creates the material before the delegate exists, so each run is handed the same
    /// Material instance. The collider stays a box of the given size even for an egg, which is
    /// drawn as a sphere.
    /// </summary>
    static Template ItemTemplate<T>(string name, Vector3 size, Material material, bool egg = false) where T : ItemBase, new() =>
        new(name, () =>
        {
            var go = new GameObject(name) { Layer = RLayers.Item };
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = egg ? Mesh.Sphere : Mesh.Box;
            r.Size = size;
            r.Center = new Vector3(0f, 0f, 0f);
            r.Material = material;
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            go.AddComponent<Rigidbody>();
            go.AddComponent<T>();
            go.AddComponent<BlobShadow>();
            return go;
        });
}
