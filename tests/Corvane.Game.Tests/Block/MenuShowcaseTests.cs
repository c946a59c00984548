/*
 * Boots the menu on a prepared record and checks what the main screen shows for it: stand and sky,
 * end portal and its gate, free-skin offer, leaderboard. The setup passed to MenuRun.Start edits
 * the record during a first boot and is saved, and the menu under test is then built from it by a
 * second boot. What must survive a restart is checked with Restart, which boots again on the same
 * store. The singletons read here belong to the latest boot, so they are fetched after Start.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The menu's showcase: the stand by level, the end portal and its button, the free-skin offer, the standings.</summary>
public sealed class MenuShowcaseTests
{
    /// <summary>
    /// A stand of -1 means that no stand is active and the sky falls back to Sunrise. Level 24 ends
    /// in 4 and gets stand 1 just as level 4 does, and 40 ends in 0 and gets stand 4 like level 10.
    /// Level 0 also ends in 0 but gets none, and so does 41, so the digit counts only inside the
    /// range.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(9, 0)]
    [InlineData(10, 4)]
    [InlineData(24, 1)]
    [InlineData(40, 4)]
    [InlineData(41, -1)]
    [InlineData(0, -1)]
    public void The_stand_and_its_sky_follow_the_last_digit_of_the_highest_level(int maxLevel, int stand)
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = maxLevel);
        var stands = UI_Stand.Instance;
        // Collects the index of every active stand, so two stands shown at once fail as surely as
        // the wrong one.
        var shown = Enumerable.Range(0, stands.StandList.Count).Where(i => stands.StandList[i].ActiveSelf).ToList();
        Assert.Equal(stand < 0 ? [] : [stand], shown);
        var sky = run.World.FindObjectOfType<Sky>()!.Look;
        // SkyBoxList runs parallel to StandList: one index picks both, so reordering one list
        // alone breaks this.
        Assert.Equal(stand < 0 ? BlockSkies.For(GameEnum.SkyBoxType.Sunrise) : stands.SkyBoxList[stand], sky);
    }

    [Fact]
    public void Below_forty_the_portal_says_how_far_there_is_to_go_and_its_hand_goes_for_good()
    {
        var run = MenuRun.Start(() =>
        {
            // Two separate conditions are set up: a level below 40 makes the portal answer with a
            // message, and StartGame at 1 makes the hand appear. The level-forty test leaves
            // StartGame alone and expects no hand.
            GameModels.GetData.MaxLevel = 12;
            SharedSettings.StartGame.Value = 1;
        });
        var button = run.One<UI_ButtonElderDragon>();
        Assert.True(button.Hand!.ActiveSelf);
        Assert.True(button.Gate!.ActiveSelf && button.Dragon!.ActiveSelf);

        run.TapButton("UI_ButtonElderDragon");
        var confirm = PopupConfirm.Instance;
        Assert.True(confirm.IsShow);
        Assert.Equal(("MESSAGES", "PASS 40 LEVEL TO ENTER END PORTAL", false), (confirm.TxtTitle.Text, confirm.TxtMessage.Text, confirm.ButtonNo.GameObject.ActiveSelf));
        Assert.False(button.Hand.ActiveSelf);
        Assert.Equal(Constants.MenuScene, run.Scene);

        // A restart on the same store shows that the hand's dismissal was saved and not just
        // hidden in the running scene.
        run.Restart();
        Assert.False(run.One<UI_ButtonElderDragon>().Hand!.ActiveSelf);
    }

    [Fact]
    public void At_forty_the_portal_flies_to_the_dragon_and_once_it_is_beaten_the_portal_is_gone()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 40);
        Assert.False(run.One<UI_ButtonElderDragon>().Hand!.ActiveSelf); // no level started yet in this run's store
        run.TapButton("UI_ButtonElderDragon");
        Assert.Equal(Constants.LoadingScene, run.Scene);
        Assert.Equal(GameEnum.GameType.ElderDragon, GameManager.GameType);
        // The tap leads to the loading scene first; 2.1 seconds of frames let it hand over to the
        // level before GameManager is looked up.
        run.Seconds(2.1f);
        Assert.Equal("Level_ElderDragon", run.One<GameManager>().Level!.Name);

        GameModels.PassElderDragon();
        // Reloads the menu inside the same world, so the beaten dragon is read from the record in
        // memory. The lookups include inactive objects because run.One would throw on the hidden
        // button.
        run.World.Scenes.Load(Constants.MenuScene);
        run.Frames(2);
        var gate = run.World.FindObjectOfType<UI_EnderGate>(includeInactive: true)!;
        var button = run.World.FindObjectOfType<UI_ButtonElderDragon>(includeInactive: true)!;
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.False(button.Dragon!.ActiveSelf);
    }

    /// <summary>
    /// The gate has 12 sockets, so a thirteenth eye lights nothing more and the portal stays open.
    /// Eleven is the last count that keeps it shut.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 5, false)]
    [InlineData(11, 11, false)]
    [InlineData(12, 12, true)]
    [InlineData(13, 12, true)]
    public void The_gate_lights_a_socket_per_eye_and_opens_when_every_socket_holds_one(int eyes, int lit, bool open)
    {
        var run = MenuRun.Start(() =>
        {
            GameModels.GetData.MaxLevel = 3;
            GameModels.GetData.EnderEyeAmount = eyes;
        });
        var gate = UI_EnderGate.Instance;
        run.Seconds(0.1f);
        Assert.Equal(12, gate.Slots.Count);
        Assert.Equal(lit, gate.Slots.Count(s => s.IsOpen));
        Assert.All(gate.Slots.Take(lit), s => Assert.True(s.EnderEye!.ActiveSelf));
        // An unlit socket must draw with its own shadow material, compared by reference; Take and
        // Skip also pin the filling order, from the first socket on.
        Assert.All(gate.Slots.Skip(lit), s => Assert.Same(s.MaterialShadow, s.GetComponent<MeshRenderer>()!.Material));
        Assert.Equal(open, gate.PortalEffect!.ActiveSelf);
    }

    [Fact]
    public void Each_lit_socket_tells_the_gates_listener_where_it_is()
    {
        var heard = new List<Transform>();
        // The listener is attached through the before hook, which runs after the final boot but
        // ahead of its first frame. Attached after Start returned, it would come two frames later
        // and could miss sockets that had already lit.
        var run = MenuRun.Start(() => GameModels.GetData.EnderEyeAmount = 3, before: _ => UI_EnderGate.Instance.EnderShowCallback = heard.Add);
        run.Seconds(0.1f);
        Assert.Equal(UI_EnderGate.Instance.Slots.Take(3).Select(s => s.Transform), heard);
    }

    [Theory]
    [InlineData(3, false, -1)]
    [InlineData(4, true, 1)]
    public void The_free_skin_offer_opens_at_level_four_with_the_first_one_ad_skin(int maxLevel, bool shown, int skin)
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = maxLevel);
        var offer = run.World.FindObjectOfType<SteveSkinClaimFree>(includeInactive: true)!;
        // The parent of the offer is what gets switched on and off, so the offer is searched for
        // among inactive objects and its parent is checked. The skin of -1 in the closed case is
        // never compared.
        Assert.Equal(shown, offer.Transform.Parent!.GameObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal(skin, offer.Offer!.Id);
        Assert.Same(BlockLooks.Hero(skin), offer.BodyThirdPersonRenderer!.Look);
    }

    [Fact]
    public void The_free_skin_is_owned_and_worn_after_the_ad()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 4, adFill: 1);
        var offer = run.One<SteveSkinClaimFree>();
        run.TapButton("ButtonClaim");
        run.WatchAd();
        Assert.True(SkinModels.IsBuy(1));
        Assert.Equal(1, SkinModels.GetData.EquipId);
        Assert.False(offer.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal([1], UI_Steve.Instance.Slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.Id));
        run.Restart();
        // With skin 1 owned, the next boot moves the offer on to skin 3.
        Assert.Equal(3, run.World.FindObjectOfType<SteveSkinClaimFree>(includeInactive: true)!.Offer!.Id);
    }

    [Fact]
    public void The_standings_go_by_points_then_by_the_shorter_time()
    {
        // Creeper and Zombie tie on 50 points, and Zombie's time of 60 beats Creeper's 100.
        // Creeper is added first, so a sort that ignored time and kept insertion order would fail.
        MenuRun.Start(() =>
        {
            GameModels.GetData.MaxLevel = 2;
            GameModels.AddLeaderboard((int)GameEnum.MonsterType.Creeper, 50, 100);
            GameModels.AddLeaderboard((int)GameEnum.MonsterType.Steve, 80, 300);
            GameModels.AddLeaderboard((int)GameEnum.MonsterType.Zombie, 50, 60);
        }).TapButton("ButtonLeaderboard");
        var slots = PopupLeaderboard.Instance.Slots;
        Assert.Equal(["80 POINTS", "50 POINTS", "50 POINTS", ""], slots.Take(4).Select(s => s.TxtPoint!.Text));
        Assert.Equal(["STEVE", "ZOMBIE", "CREEPER", ""], slots.Take(4).Select(s => s.TxtName!.Text));
        Assert.Equal(3, slots.Count(s => s.GameObject.ActiveSelf)); // no blank bars under the last entry
        Assert.False(PopupLeaderboard.Instance.EmptyNote!.ActiveSelf);
    }

    [Fact]
    public void More_entries_than_rows_fill_the_rows_and_none_leaves_every_row_empty()
    {
        // A stored record holds one entry per character kind at most (more are damage); a record changed in play may hold more.
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        // Adds ids 100 to 113 with points falling from 100 to 87, all with the same time. The last
        // row shows #108, the ninth entry with 92 points, so the five lowest entries are dropped.
        for (int i = 0; i < 14; i++) GameModels.AddLeaderboard(100 + i, 100 - i, 10);
        run.TapButton("ButtonLeaderboard");
        var slots = PopupLeaderboard.Instance.Slots;
        Assert.Equal(Enumerable.Range(0, slots.Count).Select(i => 100 - i + " POINTS"), slots.Select(s => s.TxtPoint!.Text));
        Assert.Equal("#108", slots[^1].TxtName!.Text); // an entry for no character kind shows its number

        // Start without a store makes a new in-memory one, so none of the entries above carry
        // over.
        run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        run.TapButton("ButtonLeaderboard");
        Assert.All(PopupLeaderboard.Instance.Slots, s => Assert.Equal(("", ""), (s.TxtPoint!.Text, s.TxtName!.Text)));
        Assert.True(PopupLeaderboard.Instance.EmptyNote!.ActiveSelf);
        Assert.False(PopupLeaderboard.Instance.List!.ActiveSelf);
    }
}
