/*
 * Puts the hero onto one item or hazard at a time and checks what the contact does to the item,
 * the hero, the gold and the saved progress. Most tests start the Fixture level through Run, find
 * their object with Named, take a spot from OnTop or the object's position, and make contact with
 * MoveHeroTo. Seconds and Frames then move the clock, mostly to just before and just after a
 * moment of change. The last two tests play shipped levels 6 and 21 instead. Progress is written
 * before the level starts, because some items look at the highest level reached.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>
/// The level items and hazards in one small level of each: a lane with a chest, an obstacle, a contact enemy,
/// a skin, a hidden checkpoint, an ender eye and a hidden trap, then a dropping tile, a tile that comes back,
/// blinking pads, a glass pair, a falling wall and a prison exit.
/// </summary>
public sealed class LevelItemTests
{
    /// <summary>
    /// The tests lean on these numbers: the chest's 100, skin 5, the eye's level 1, the tile's 2
    /// seconds and the pads' 1.5 and 0.5. Parts made by a piece are found under the piece's id,
    /// such as "drops.tile0" or "lane.checkpoint", so renaming an id breaks the lookups.
    /// </summary>
    const string Fixture = """
    {
      "name": "Level_1", "kind": "FallGuys", "music": "FallGuy0", "sky": "Sky2",
      "course": [
        { "piece": "start", "length": 6, "width": 10 },
        { "piece": "run", "id": "lane", "length": 30, "width": 12, "checkpoint": true },
        { "piece": "drop", "id": "drops", "count": 1, "size": 3, "type": "Drop", "warning": 0 },
        { "piece": "run", "length": 4 },
        { "piece": "drop", "id": "backs", "count": 1, "size": 3, "type": "DropAndBack", "timeBack": 2, "warning": 0 },
        { "piece": "run", "length": 4 },
        { "piece": "blink", "id": "blinks", "count": 2, "time": 1.5, "delay": 0.5 },
        { "piece": "glass", "id": "glass", "pattern": "L" },
        { "piece": "walls", "id": "walls", "count": 1, "period": 2 },
        { "piece": "run", "length": 6 },
        { "piece": "finish", "prison": true }
      ],
      "objects": [
        { "id": "chest", "type": "Item_Coin", "at": "lane", "pos": [0, 0, 4], "Type": "Chest", "Amount": 100 },
        { "id": "obstacle", "type": "Obstacles", "at": "lane", "pos": [4, 0, 8] },
        { "id": "zombie", "type": "Enemy", "at": "lane", "pos": [-4, 0, 8], "StartAnimation": "Idle" },
        { "id": "skin", "type": "Item_Skin", "at": "lane", "pos": [0, 0, 12], "Type": "Direct", "CType": "Steve", "SkinId": 5 },
        { "id": "ender", "type": "Item_CheckPoint_Ender", "at": "lane", "pos": [0, 0, 16] },
        { "id": "eye", "type": "Item_BlockEye", "at": "lane", "pos": [4, 0, 16], "Level": 1 },
        { "id": "trap", "type": "Item_TrapHide", "at": "lane", "pos": [-4, 0, 22] },
        { "id": "zero", "type": "Item_PlatformHideShow", "at": "lane", "pos": [0, 0, 0], "Time": 0, "Delay": 0, "IsShow": true }
      ]
    }
    """;

    /// <summary>
    /// MaxLevel defaults to 1, the fixture's own level, so the eye shows and a finish has a next
    /// level to open. An adFill of 0 leaves no ad to show.
    /// </summary>
    static HeroRun Run(double adFill = 0, int maxLevel = 1) => new(levelText: Fixture, adFill: adFill, prepare: () =>
    {
        GameModels.GetData.MaxLevel = maxLevel;
        VellSave.SaveVellConfig();
    });

    /// <summary>
    /// Inactive objects are searched too, since a hidden eye must still be found. A name matches
    /// whole or as the part after a dot, and First throws when nothing matches.
    /// </summary>
    static T Named<T>(HeroRun run, string id) where T : Component =>
        run.World.FindObjectsOfType<T>(true).First(c => c.GameObject.Name == id || c.GameObject.Name.EndsWith("." + id, StringComparison.Ordinal));

    // Just above the top of a platform's first collider, or the base of an object.
    static Vector3 OnTop(Component c)
    {
        var box = c.GameObject.GetComponentInChildren<BoxCollider>();
        if (box == null) return c.Transform.Position + new Vector3(0f, 0.05f, 0f);
        // Centre plus half height is the top face: a box centred at height 1 with a half height of
        // 0.5 gives 1.55.
        var b = box.Bounds;
        return new Vector3(b.Center.X, b.Center.Y + b.Extents.Y + 0.05f, b.Center.Z);
    }

    [Fact]
    public void A_chest_pays_at_once_and_its_six_coins_fly_in_after_a_second_and_a_half_paying_nothing()
    {
        var run = Run();
        var chest = Named<Item_Coin>(run, "chest");
        run.MoveHeroTo(chest.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.True(chest.IsCollected);
        // The full 100 is counted on contact, before a coin has flown; the same total at the end
        // shows that the coins add nothing.
        Assert.Equal(100, UI_Gold.Instance.TotalGoldClaim);
        Assert.Equal(1, run.Played("sfx_chest_open"));
        // The list is kept so that coins already taken and switched off can still be checked
        // below.
        var flying = run.World.FindObjectsOfType<Item_Coin_Claim>().ToList();
        Assert.Equal(Item_Coin.ChestCoins, flying.Count);

        run.Seconds(Item_Coin_Claim.MagnetDelay - 0.1f);
        Assert.All(flying, c => Assert.False(c.IsMagnet));
        // The two waits add up to 0.05 seconds past the magnet delay, so the checks stand close on
        // either side of it.
        run.Seconds(0.15f);
        // Pulled in, or already taken at 30 units a second.
        Assert.All(flying, c => Assert.True(c.IsMagnet || !c.GameObject.ActiveSelf));
        run.Seconds(1.5f);
        Assert.Empty(run.World.FindObjectsOfType<Item_Coin_Claim>());
        Assert.Equal(100, UI_Gold.Instance.TotalGoldClaim);
        // Touched again it is gone: nothing more is paid.
        run.MoveHeroTo(chest.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.Equal(100, UI_Gold.Instance.TotalGoldClaim);
    }

    [Fact]
    public void A_dropping_tile_never_returns_and_one_that_comes_back_re_arms()
    {
        var run = Run();
        var drop = Named<PlatformDrop>(run, "drops.tile0");
        var back = Named<PlatformDrop>(run, "backs.tile0");
        Assert.Equal(PlatformType.Drop, drop.Type);
        Assert.Equal(PlatformType.DropAndBack, back.Type);

        run.MoveHeroTo(OnTop(drop), frames: 5);
        Assert.False(drop.IsShown);
        // Six seconds is three times the other tile's timeBack of 2, long enough to show that this
        // one does not return.
        run.Seconds(6f);
        Assert.False(drop.IsShown);

        run.MoveHeroTo(OnTop(Named<Item_CheckPoint>(run, "lane.checkpoint")), frames: 2);
        run.MoveHeroTo(OnTop(back), frames: 5);
        Assert.False(back.IsShown);
        // With a timeBack of 2 the tile is still gone after 1.8 seconds and back after 2.1. The
        // few frames already spent on the landing fit within the 0.2 second margin.
        run.Seconds(back.TimeBack - 0.2f);
        Assert.False(back.IsShown);
        run.Seconds(0.3f);
        Assert.True(back.IsShown);
        Assert.False(back.IsAction);
        // Armed again: the next landing drops it again.
        if (run.Hero.IsDeath) run.Hero.Reborn();
        // Only a second drop proves the tile is armed again, since being shown does not say that
        // it reacts to a landing.
        run.MoveHeroTo(OnTop(back), frames: 5);
        Assert.False(back.IsShown);
    }

    [Fact]
    public void Blinking_pads_first_change_after_delay_and_time_and_zero_times_change_once_a_frame()
    {
        var run = Run();
        // The time above zero passes over the "zero" object, which has the same component.
        var blink = run.World.FindObjectsOfType<Item_PlatformHideShow>().First(b => b.Time > 0f);
        var zero = Named<Item_PlatformHideShow>(run, "zero");
        run.Frames(1); // its first wait, set as the level started
        var perFrame = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            int before = zero.Changes;
            run.Frames(1);
            perFrame.Add(zero.Changes - before);
        }
        // A wait of zero must neither stall nor run through several changes in one frame, so each
        // of the ten frames has to add exactly one.
        Assert.Equal(Enumerable.Repeat(1, 10), perFrame);

        // The level has run 12 frames by now; count on until the pads first change.
        float first = blink.Delay + blink.Time, since = 12 * HeroRun.Frame;
        Assert.True(blink.Platforms[0].ActiveSelf);
        // The 5 second limit ends the loop if the pads never change, and the range check below
        // then fails.
        while (blink.Changes == 0 && since < 5f)
        {
            // Stepping a single frame stops the loop right at the first change, which is why
            // Changes must be exactly 1 afterwards.
            run.Frames(1);
            since += HeroRun.Frame;
        }
        Assert.InRange(since, first - 0.04f, first + 0.04f);
        Assert.Equal(1, blink.Changes);
        Assert.False(blink.Platforms[0].ActiveSelf);
    }

    [Fact]
    public void A_glass_tile_that_breaks_falls_once_and_is_gone_two_seconds_later_while_its_twin_holds()
    {
        var run = Run();
        var tiles = run.World.FindObjectsOfType<ItemSquidGlass>().ToList();
        // The one-letter pattern makes one pair, and Single fails unless exactly one tile of it
        // drops and one holds.
        var weak = tiles.Single(t => t.IsDrop);
        var strong = tiles.Single(t => !t.IsDrop);
        // The holding tile comes first, while the hero is still alive and has not fallen through
        // the other one.
        run.MoveHeroTo(OnTop(strong), frames: 10);
        Assert.False(strong.IsBroken);
        Assert.False(run.Hero.IsDeath);

        run.MoveHeroTo(OnTop(weak), frames: 3);
        Assert.True(weak.IsBroken);
        // The broken tile has to stay active while it falls: it is checked 0.2 seconds before
        // GoneAfter and again 0.1 seconds after it.
        run.Seconds(ItemSquidGlass.GoneAfter - 0.2f);
        Assert.True(weak.GameObject.ActiveSelf);
        run.Seconds(0.3f);
        Assert.False(weak.GameObject.ActiveSelf);
        // Broken glass stays broken: nothing puts it back.
        run.Seconds(10f);
        Assert.False(weak.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hidden_trap_comes_out_on_a_bump()
    {
        var run = Run();
        var hide = Named<Item_TrapHide>(run, "trap");
        Assert.False(hide.Trap!.ActiveSelf);
        run.MoveHeroTo(OnTop(hide), frames: 5);
        Assert.True(hide.Trap.ActiveSelf);
    }

    [Fact]
    public void A_falling_wall_stands_at_its_position_once_the_hero_is_through()
    {
        var run = Run();
        var hold = run.World.FindObjectOfType<WallStone_Trigger>()!;
        var wall = hold.Target!;
        // The wall needs time to leave its resting place; without this wait the check after the
        // contact could pass with no contact at all.
        run.Seconds(0.7f);
        Assert.NotEqual(hold.Position, wall.LocalPosition);
        run.MoveHeroTo(hold.Transform.Position + new Vector3(0f, 0.1f, 0f), frames: 2);
        Assert.True(hold.IsAction);
        // The comparison is exact and comes two frames after the contact, so the wall has to be
        // set to Position and not eased towards it.
        Assert.Equal(hold.Position, wall.LocalPosition);
        // Three seconds outlast the wall's period of 2, so a cycle still running would have moved
        // it by now.
        run.Seconds(3f);
        Assert.Equal(hold.Position, wall.LocalPosition);
    }

    [Fact]
    public void An_obstacle_kills_an_immune_hero_and_a_contact_enemy_only_one_that_is_not()
    {
        var run = Run();
        var obstacle = Named<Obstacles>(run, "obstacle");
        var enemy = Named<Enemy>(run, "zombie");
        var start = run.Body.Position;

        // One span of immunity covers both contacts: the enemy comes first and must not kill, then
        // the obstacle must. The other order would leave a dead hero for the enemy check.
        run.Hero.Immortal(10f);
        run.MoveHeroTo(enemy.Transform.Position + new Vector3(0.6f, 0.05f, 0f), frames: 5);
        Assert.False(run.Hero.IsDeath);
        run.MoveHeroTo(obstacle.Transform.Position + new Vector3(0f, 0.05f, 0f), frames: 3);
        Assert.True(run.Hero.IsDeath);

        run.Hero.Reborn();
        // The start lies away from both hazards, so the hero can wait out its immunity there
        // unharmed.
        run.MoveHeroTo(start);
        run.Seconds(5f); // the comeback's immunity runs out
        Assert.False(run.Hero.IsImmortal);
        run.MoveHeroTo(enemy.Transform.Position + new Vector3(0.6f, 0.05f, 0f), frames: 5);
        Assert.True(run.Hero.IsDeath);
    }

    /// <summary>
    /// A fill of 1 brings up an ad to watch; a fill of 0 brings none, and the skin must then stay
    /// in place, not owned.
    /// </summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void A_direct_skin_is_owned_and_worn_after_its_ad_and_stays_after_a_failed_one(double adFill, bool watched)
    {
        var run = Run(adFill: adFill);
        var skin = Named<Item_Skin>(run, "skin");
        // The skin must not be owned beforehand, or the check after the ad would prove nothing.
        Assert.False(SkinModels.IsBuy(5));
        run.MoveHeroTo(skin.Transform.Position + new Vector3(0f, 0.05f, 0f));
        run.Frames(2);
        Assert.Equal(watched, run.Ads.IsShowing);
        if (watched) run.WatchAd();
        Assert.Equal(watched, SkinModels.IsBuy(5));
        Assert.Equal(!watched, skin.GameObject.ActiveSelf);
        if (watched) Assert.Equal(5, SkinModels.GetData.EquipId);
    }

    [Fact]
    public void A_hidden_checkpoint_takes_the_comeback_point_on_the_first_contact_only()
    {
        var run = Run();
        var ender = Named<Item_CheckPoint_Ender>(run, "ender");
        var plain = Named<Item_CheckPoint>(run, "lane.checkpoint");
        Assert.False(ender.Mesh!.Visible);
        run.MoveHeroTo(ender.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.True(ender.IsActive);
        // The comeback point is the item's separate Point, not the item's own transform.
        Assert.Same(ender.Point, run.Hero.CurrentCheckPoint);

        // Another comeback point taken since: touching the hidden one again leaves it.
        run.MoveHeroTo(ender.Transform.Position + new Vector3(0f, 0f, -4f));
        run.Hero.SetCheckPoint(plain.Transform);
        run.MoveHeroTo(ender.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.Same(plain.Transform, run.Hero.CurrentCheckPoint);
    }

    /// <summary>
    /// The fixture's eye has level 1: with a highest level of 1 it shows, as 1 is at least 1, and
    /// with 2 it is hidden.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_ender_eye_shows_while_its_level_is_at_least_the_highest_level(int maxLevel, bool shown)
    {
        var run = Run(maxLevel: maxLevel);
        var eye = Named<Item_BlockEye>(run, "eye");
        Assert.Equal(shown, eye.GameObject.ActiveSelf);
        if (!shown) return;
        // The amount is read just before the contact, so the check asks for one more eye whatever
        // the count was.
        int eyes = GameModels.GetData.EnderEyeAmount;
        run.MoveHeroTo(eye.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.True(eye.IsClaimed);
        Assert.False(eye.GameObject.ActiveSelf);
        Assert.Equal(eyes + 1, GameModels.GetData.EnderEyeAmount);
        Assert.True(GameManager.Instance.IsEnderEyeClaimed);
    }

    /// <summary>
    /// The dead case ends early: it shows only that a dead hero finishes nothing and opens no
    /// level. The other case goes on to touch the exit twice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_prison_exit_pays_once_whether_touched_twice_or_by_a_dead_hero_first(bool deadFirst)
    {
        var run = Run();
        var exit = run.World.FindObjectOfType<Item_PrisonEscape_Finish>()!;
        var at = exit.Transform.Position + new Vector3(0f, 0.05f, 0f);
        if (deadFirst)
        {
            run.Hero.Death();
            run.MoveHeroTo(at);
            Assert.False(exit.IsFinished);
            Assert.False(UI_BeforeFinish.Instance.IsShown);
            Assert.Equal(1, GameModels.GetData.MaxLevel);
            return;
        }
        run.MoveHeroTo(at);
        Assert.True(exit.IsFinished);
        Assert.True(UI_BeforeFinish.Instance.IsShown);
        Assert.Equal(2, GameModels.GetData.MaxLevel);
        // Three units back takes the hero out of the exit, so the next move touches it a second
        // time. A second payment would show as a MaxLevel of 3 or as another win sound.
        run.MoveHeroTo(at + new Vector3(0f, 0f, -3f));
        run.MoveHeroTo(at);
        Assert.Equal(2, GameModels.GetData.MaxLevel);
        run.Seconds(UI_BeforeFinish.WinDelay + 0.2f);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal(1, run.Played("sfx_win"));
    }

    [Fact]
    public void A_love_run_opens_its_gate_on_its_last_heart()
    {
        // This uses the shipped level 6, with the highest level set to match.
        var run = new HeroRun(level: 6, prepare: () =>
        {
            GameModels.GetData.MaxLevel = 6;
            VellSave.SaveVellConfig();
        });
        var love = Level_Love.Instance;
        int count = love.Items.Count;
        Assert.True(count >= 5);
        for (int i = 0; i < count; i++)
        {
            // The lock is checked before every heart, the last one included, so a gate that opens
            // one heart early fails here.
            Assert.True(love.GateLock!.ActiveSelf);
            run.MoveHeroTo(love.Items[i].Transform.Position + new Vector3(0f, 0.05f, 0f), frames: 2);
            Assert.Equal(i + 1, love.TotalItem);
            // The label counts from one: the first of six hearts reads "1/6".
            Assert.Equal($"{i + 1}/{count}", UI_LoveItems.Instance.TxtAmount!.Text);
        }
        Assert.False(love.GateLock!.ActiveSelf);
    }

    [Fact]
    public void A_hero_killed_by_spikes_comes_back_at_its_checkpoint_free_to_walk_on()
    {
        // Level 21's checkpoint before its spike bars once wedged the comeback in the ground.
        var run = new HeroRun(level: 21, prepare: () =>
        {
            GameModels.GetData.MaxLevel = 21;
            VellSave.SaveVellConfig();
        });
        var checkpoint = run.World.FindObjectsOfType<Item_CheckPoint>().Single(c => c.GameObject.Name == "rest.checkpoint");
        run.MoveHeroTo(OnTop(checkpoint));
        // The hero is killed by a direct call while standing on the checkpoint, so the test does
        // not depend on the timing of the spikes.
        run.Hero.DeathDirect();
        run.Seconds(3f);
        // The respawn button is tapped only if the popup is up; either way the hero must be alive
        // half a second later.
        if (PopupDied.Instance.IsShow) run.Tap(run.PopupButton(PopupDied.Instance.PopupBase!, "ButtonReSpawn"));
        run.Seconds(0.5f);
        Assert.False(run.Hero.IsDeath);
        var back = run.Body.Position;
        run.Input.SetKeyHeld(Key.W, true);
        run.Seconds(0.5f);
        run.Input.SetKeyHeld(Key.W, false);
        // More than 1.5 units in half a second means over 3 units a second, which a hero wedged in
        // the ground would not reach.
        Assert.True(Vector3.Distance(back, run.Body.Position) > 1.5f, $"the hero stayed at {run.Body.Position}");
    }
}
