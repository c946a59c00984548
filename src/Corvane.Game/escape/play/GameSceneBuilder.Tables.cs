/*
 * Lays out, all on one spot, what each level's mission needs for taking deliveries.
 * BuildMissionTables calls BuildTable once per level; that picks a helper by the level's mission
 * and stores the points or machine it returns on the MissionTable, where GameSceneCheck later
 * compares them with the goal. Boxes made through Solid also enter _solids, so the tables have to
 * be built before BuildFloorShadows reads that list, as BuildAll does. Positions are worked out
 * from the table's own, whose height is 0, so y offsets read as heights above the floor.
 */
namespace Corvane;

// The mission tables: one entry per level (index level − 1), each laid out for its level's items and
// inactive until the mission chooses it. They share the spot in front of the start room's north door.
public sealed partial class GameSceneBuilder
{
    public const float TableTop = 1.1f;

    List<MissionTable> BuildMissionTables()
    {
        var root = new GameObject("MissionTables", _level).Transform;
        root.Position = GameSceneLayout.TablePosition;
        var tables = new List<MissionTable>();
        // Tables are looked up by level − 1, so they are added in level order; GameSceneCheck
        // wants as many as RLevels.All holds, so a new level means raising this bound.
        for (int level = 1; level <= 7; level++) tables.Add(BuildTable(level, root));
        return tables;
    }

    MissionTable BuildTable(int level, Transform root)
    {
        var go = new GameObject("MissionTable_" + level, root);
        go.Transform.LocalPosition = Vector3.Zero;
        var table = go.AddComponent<MissionTable>();
        var record = table.Level = RLevels.Of(level);
        go.SetActive(false);
        // Level is set by now and the bare entry still joins the list, which keeps later levels at
        // their index.
        if (!record.HasMissionTable) return table; // the survival level has no table

        var at = go.Transform.Position;
        var top = new Vector3(6.4f, TableTop, 2.4f);
        Solid("TableTop", at + new Vector3(0f, TableTop / 2f, 0f), top, _v.Table, go.Transform, texture: SceneTextures.Boards, textureSize: 2f);
        Shapes.Box("TableCloth", at + new Vector3(0f, TableTop + 0.01f, 0f), new Vector3(6f, 0.03f, 2f), _v.WallTrim, go.Transform);

        // Carriers deliver by walking into this volume around the table.
        var zone = new GameObject("DeliveryZone", go.Transform) { Tag = RTags.MissionTable, Layer = RLayers.Zone };
        // In z the volume runs from −3.1 to 1.9 (−0.6 ± 2.5) while the table top spans only ±1.2,
        // so most of the margin lies on the side facing the room's middle.
        zone.Transform.Position = at + new Vector3(0f, 1.5f, -0.6f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(8.6f, 3f, 5f);
        box.IsTrigger = true;
        // Decal hangs its paint under _props, so it is moved under the table to share its active
        // state.
        Decal("DeliveryMark", at + new Vector3(0f, 0f, -2.6f), new Vector2(7f, 1.4f), Color.White, 3).Transform.SetParent(go.Transform, true);

        var points = new GameObject("Points", go.Transform).Transform;
        // GameSceneCheck.TableRoom reads back the same field each case fills, so a new mission
        // needs a case in both.
        switch (record.Mission)
        {
            case RLevelMission.NumberBlocks:
                table.BlockPointList = Grid(points, at, record.Goal, 7, 0.85f, 0.9f, TableTop + 0.35f);
                break;
            case RLevelMission.Fuses:
                table.FusePointList = FuseBoard(points, at, record.Goal, go.Transform);
                break;
            case RLevelMission.EnergyCells:
                table.BlockPointList = Grid(points, at, record.Goal, 5, 1.1f, 1f, TableTop + 0.45f);
                // A point is 0.45 above the table top, so the socket's centre ends 0.03 above it
                // and its 0.06 thickness rests exactly on the wood.
                foreach (var p in table.BlockPointList)
                    Shapes.Box("Socket", p.Position - new Vector3(0f, 0.42f, 0f), new Vector3(0.7f, 0.06f, 0.7f), new Color(0.2f, 0.9f, 0.5f), go.Transform);
                break;
            case RLevelMission.EasterEggs:
                table.EasterPointList = Grid(points, at, record.Goal, 7, 0.85f, 0.9f, TableTop + 0.4f);
                foreach (var p in table.EasterPointList)
                    Shapes.Cylinder("Nest", p.Position - new Vector3(0f, 0.38f, 0f), 0.7f, 0.12f, new Color(0.72f, 0.55f, 0.30f), go.Transform);
                break;
            case RLevelMission.FoodBags:
                table.FoodMachine = BuildFoodMachine(go.Transform, at);
                break;
            case RLevelMission.Crates:
                table.CrateMachine = BuildCrateMachine(go.Transform, at);
                break;
        }
        return table;
    }

    // Points in rows of <perRow>, centred on the table top.
    static List<Transform> Grid(Transform parent, Vector3 at, int count, int perRow, float dx, float dz, float y)
    {
        var list = new List<Transform>(count);
        int rows = (count + perRow - 1) / perRow;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, col = i % perRow;
            // A short last row is centred by its own length: 10 points at 7 per row give rows of 7
            // and 3, the second at x = −dx, 0, dx. Row 0 lies farthest north.
            int inRow = Math.Min(perRow, count - row * perRow);
            float x = (col - (inRow - 1) / 2f) * dx;
            float z = ((rows - 1) / 2f - row) * dz;
            list.Add(Point("Point_" + (i + 1), at + new Vector3(x, y, z), parent));
        }
        return list;
    }

    List<Transform> FuseBoard(Transform parent, Vector3 at, int count, Transform table)
    {
        var boardAt = at + new Vector3(0f, TableTop + 1.3f, 0.9f);
        Solid("FuseBoard", boardAt, new Vector3(6f, 2.6f, 0.3f), new Color(0.22f, 0.22f, 0.26f), table);
        var list = new List<Transform>(count);
        for (int i = 0; i < count; i++)
        {
            // Six columns run from −2.375 to 2.375 in two rows, so there are distinct places for
            // 12 fuses; index 12 would land on index 6.
            float x = (i % 6 - 2.5f) * 0.95f;
            float y = i < 6 ? 0.55f : -0.55f;
            var p = Point("Point_" + (i + 1), boardAt + new Vector3(x, y, -0.45f), parent);
            // The board's front face is 0.3 behind the point; the slot, 0.28 behind it and 0.05
            // thick, sinks slightly into that face.
            Shapes.Box("Slot", p.Position + new Vector3(0f, 0f, 0.28f), new Vector3(0.55f, 0.8f, 0.05f), new Color(0.95f, 0.55f, 0.12f), table);
            list.Add(p);
        }
        return list;
    }

    FoodMachine BuildFoodMachine(Transform table, Vector3 at)
    {
        var body = Solid("FoodMachine", at + new Vector3(0f, TableTop + 1.6f, 0.7f), new Vector3(6.2f, 3.2f, 1f), new Color(0.85f, 0.25f, 0.22f), table);
        var machine = body.GameObject.AddComponent<FoodMachine>();
        machine.FoodMat = new Material(new Color(1f, 0.78f, 0.25f)) { Name = "FoodFilled" };
        // The slot count comes from MaxFoodBag, not from the level's goal, and GameSceneCheck
        // reports a fault when the two differ.
        for (int i = 0; i < LevelModels.MaxFoodBag; i++)
        {
            float x = (i % 6 - 2.5f) * 0.95f;
            float y = i < 6 ? 0.7f : -0.5f;
            var slot = Shapes.Box("FoodSlot_" + (i + 1), body.Transform.Position + new Vector3(x, y, -0.52f), new Vector3(0.75f, 0.75f, 0.06f), new Color(0.25f, 0.25f, 0.3f), body.Transform);
            machine.FoodList.Add(slot);
        }
        return machine;
    }

    CrateMachine BuildCrateMachine(Transform table, Vector3 at)
    {
        var body = Solid("CrateMachine", at + new Vector3(0f, TableTop + 1.4f, 0.6f), new Vector3(4.5f, 2.8f, 1.4f), new Color(0.35f, 0.38f, 0.42f), table);
        // Only the body goes through Solid, so the hopper and chute add nothing to the baked floor
        // shadows.
        Shapes.Box("Hopper", body.Transform.Position + new Vector3(0f, 1.6f, -0.3f), new Vector3(2.6f, 0.5f, 1.8f), new Color(0.95f, 0.75f, 0.1f), table);
        Shapes.Box("Chute", body.Transform.Position + new Vector3(0f, -0.2f, -0.75f), new Vector3(2f, 1.2f, 0.1f), new Color(0.1f, 0.1f, 0.12f), table);
        return body.GameObject.AddComponent<CrateMachine>();
    }
}
