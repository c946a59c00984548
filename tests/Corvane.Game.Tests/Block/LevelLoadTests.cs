/*
 * Starts the game scene on each shipped level and checks that the right level stands there, with
 * ground under the hero and navigation ready. Play turns a level's name into the arguments
 * BlockBoot needs, and each test starts an app and a settings store of its own. The other tests
 * cover copies made from one template and a level text that fails its check.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Block;

/// <summary>Every shipped level, loaded the way the game scene loads it.</summary>
public sealed class LevelLoadTests
{
    /// <summary>
    /// The dragon level is chosen by its word and the others by number, so "Level_12" becomes 12.
    /// </summary>
    static App Play(string name, MemoryLogSink? log = null)
    {
        var store = SettingsStore.InMemory();
        return name == LevelTemplates.DragonLevel
            ? BlockBoot.Start(store, log, scene: Constants.GameScene, levelName: BlockGame.DragonLevelWord)
            : BlockBoot.Start(store, log, scene: Constants.GameScene, level: int.Parse(name["Level_".Length..]));
    }

    [Theory]
    [MemberData(nameof(LevelFiles.All), MemberType = typeof(LevelFiles))]
    public void Every_level_loads_with_the_character_standing_at_its_start_on_a_walkable_top(string name)
    {
        var layout = LevelFiles.Read(name);
        var log = new MemoryLogSink();
        var app = Play(name, log);
        app.Frames(2);
        // A level can load and still complain, so these log marks count as failures too.
        Assert.DoesNotContain(log.Lines, l => l.Contains("template", StringComparison.OrdinalIgnoreCase) || l.Contains("[Level]") || l.Contains("[GameManager]"));

        var manager = app.One<GameManager>();
        Assert.Equal(name, manager.Level!.Name);
        Assert.Equal(layout.Kind, app.One<LevelMain>().GameType);
        var rig = manager.Player!.Transform.Position;
        // The ray starts 1 unit above the rig and is 1.5 long, so ground may lie at most 0.5 below
        // the rig's origin. Only the ground layer counts, and triggers are ignored.
        Assert.True(Physics.Raycast(rig + new Vector3(0, 1f, 0), -Vector3.UnitY, out var hit, 1.5f, 1 << BlockLayers.Ground, QueryTriggers.Ignore), $"nothing under the start of {name}");
        Assert.NotNull(hit.Collider.GetComponent<NavWalkable>());

        // Agents find their surface baked with the level; play frames never bake it again.
        var nav = app.World.Module<NavigationModule>();
        bool agents = manager.Level.GetComponentsInChildren<NavMeshAgent>(true).Count > 0;
        int version = nav.Version;
        app.Seconds(1f);
        Assert.Equal(version, nav.Version);
        if (agents) Assert.True(nav.WalkableCellCount > 0);
    }

    [Fact]
    public void Each_copy_of_a_level_is_a_fresh_tree_from_one_reading()
    {
        var app = Play("Level_6");
        var template = Resources.LoadTemplate("Level_6")!;
        Assert.Same(template, Resources.LoadTemplate("Level_6"));
        // The copy is put 500 units aside, clear of the level already loaded.
        var copy = template.Instantiate(new Vector3(500, 0, 0), Quaternion.Identity);
        app.Frames(1);

        var first = app.One<GameManager>().Level!.GetComponent<Level_Love>()!;
        var second = copy.GetComponent<Level_Love>()!;
        Assert.Equal(6, first.Items.Count);
        Assert.NotSame(first.Items, second.Items);
        // Each heart must hang under the copy's own root; a list still pointing into the first
        // level would let one copy change the other.
        Assert.All(second.Items, heart => Assert.Same(copy.Transform, heart.Transform.Root));
        Assert.Same(copy.Transform, second.GateLock!.Transform.Root);
    }

    [Fact]
    public void A_level_file_that_fails_its_check_is_logged_and_loads_nothing()
    {
        var log = new MemoryLogSink();
        var store = SettingsStore.InMemory();
        var app = BlockBoot.Start(store, log, scene: Constants.MenuScene);
        // The altered text has to be added while the menu is up, before the game scene reads level
        // 3. If the replaced words no longer occur in the file, the level stays valid and the null
        // check below fails.
        app.World.Resources.AddText("levels/Level_3", LevelFiles.Store.LoadText("levels/Level_3")!.Replace("\"across\": 2.4", "\"across\": 3.6"));
        GameModels.SetCurrentLevel(3);
        app.World.Scenes.Load(Constants.GameScene);
        app.Frames(2);

        Assert.Equal(Constants.GameScene, app.Scene());
        // The scene itself still opens; only the level is missing.
        Assert.Null(app.One<GameManager>().Level);
        Assert.True(log.Contains("[Level] - levels/Level_3: course[7].across: a gap of 3.6 across"));
        Assert.True(log.Contains("'Level_3' is not loaded"));
    }
}
