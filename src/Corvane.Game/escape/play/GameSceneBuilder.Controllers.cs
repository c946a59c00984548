namespace Corvane;

// The level's controllers, wired to what the other parts of the build made.
public sealed partial class GameSceneBuilder
{
    void BuildControllers(List<Transform> doors, List<MissionTable> tables, ItemGenerate generate,
        RadizurFriend_Manager monsters, PlayerParts player, List<RobloxAI> rivals, GameHud hud)
    {
        ServiceObjects.Build();
        var go = new GameObject("GameManager");
        // Its own object: the connectivity hold switches the whole layer off while the device is offline.
        var layer = new GameObject("TouchControlLayer").AddComponent<PlayerInputLayer>();
        layer.Popups = _popups;
        layer.Controls = player.Controller;
        var manager = go.AddComponent<RGameManager>();
        layer.Level = manager;
        manager.TouchControlLayer = layer;
        manager.DoorList = doors;
        manager.RobloxAiList = rivals;
        manager.ControlList = new List<GameObject> { hud.Controls };
        go.AddComponent<RobloxManager>();
        go.AddComponent<RBoosterManager>();
        var mission = go.AddComponent<Mission>();
        mission.Level = _record;
        mission.MissionTableList = tables;

        RPopupCheckInternet.Create(layer.GameObject);
        var red = go.AddComponent<MissionRedMonster>();
        red.Level = _record;
        // The survival level has nothing to count or deliver: its counter and the delivery hint go.
        red.HideList.AddRange(_survivalHides);
        if (_v.HasSurvivalArena)
        {
            // The survival level clears the table spot and marks out the red monster's arena instead.
            red.HideList.Add(tables[0].Transform.Parent!.GameObject);
            var arena = new GameObject("SurvivalArena", _level);
            foreach (var (sx, sz) in GameSceneLayout.Corners)
                Shapes.Box("Beacon", new Vector3(sx * GameSceneLayout.U(16f), 2.5f, sz * GameSceneLayout.U(16f)), new Vector3(0.5f, 5f, 0.5f), RedMonster, arena.Transform);
            Decal("ArenaRing", Vector3.Zero, new Vector2(GameSceneLayout.U(30f), GameSceneLayout.U(30f)), new Color(0.86f, 0.42f, 0.34f), 3)
                .Transform.SetParent(arena.Transform, true);
            arena.SetActive(false);
            red.ShowList.Add(arena);
        }
    }
}
