/*
 * Covers the level cards, the diamond balance, the message dialog, the name popup and the Escape
 * key. OpenMenu seeds the store, boots into the menu and applies unlocks and diamonds; a test then
 * taps widgets and compares what the screen shows with what the static models and the stored
 * record hold. The store is shared by all boots within one test, which is how a restart is played.
 * Popups and models are reached through static members, not through the App, so read them after
 * the boot they are meant for.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>The menu as the player meets it: opened straight from a store, tapped through the input model.</summary>
public sealed class MenuTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case begins with an
    /// empty store, while a second boot inside one test finds what the first one saved.
    /// </summary>
    readonly SettingsStore _store = SettingsStore.InMemory();

    /// <summary>
    /// With nameSet true the name popup stays away; left open it would cover the cards and swallow
    /// the taps. Unlocks and diamonds are applied after the boot, through the running game, and the
    /// diamonds are added to whatever balance the store already held. The diamond update comes
    /// last, and runs even for 0 when levels were unlocked.
    /// </summary>
    App OpenMenu(int diamonds = 0, bool nameSet = true, params int[] unlocked)
    {
        if (nameSet) _store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = FlowBoot.Start(_store, scene: RConstants.MenuScene);
        if (diamonds > 0 || unlocked.Length > 0)
        {
            // The first menu already opens level 1, so a list that includes 1 must skip it instead
            // of unlocking it twice.
            foreach (int level in unlocked)
                if (!LevelModels.IsUnlockLevel(level)) LevelModels.UnlockLevel(level);
            UI_PanelDiamondMenu.Instance.UpdateDiamond(diamonds);
        }
        app.Seconds(0.5f); // popups opened on the first show finish opening
        return app;
    }

    /// <summary>
    /// Single throws when no card or more than one card carries the level, so a duplicated card
    /// fails the test here.
    /// </summary>
    static RLevelSlot Card(App app, int level) => app.World.FindObjectsOfType<RLevelSlot>().Single(s => s.Level == level);

    static PopupConfirm Confirm => PopupConfirm.Instance;

    /// <summary>
    /// The No button tells the two uses of the dialog apart: a plain notice shows Yes alone, a
    /// question shows both.
    /// </summary>
    static void AssertMessage(string text, bool withNo)
    {
        Assert.True(Confirm.PopupBase.IsShow, "the message popup is not open");
        Assert.Equal(RLevelSlot.MessageTitle, Confirm.TxtTitle.Text);
        Assert.Equal(text, Confirm.TxtMessage.Text);
        Assert.True(Confirm.ButtonYes.GameObject.ActiveSelf);
        Assert.Equal(withNo, Confirm.ButtonNo.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstMenuOpensLevelOneAndShowsThePricesOfTheRest()
    {
        var app = OpenMenu();

        Assert.True(LevelModels.IsUnlockLevel(1));
        var first = Card(app, 1);
        Assert.False(first.LockPanel.ActiveSelf);
        Assert.Equal("赢: 0", first.TxtWin.Text);
        Assert.Equal("输: 0", first.TxtLose.Text);
        // With an empty balance each locked card reads 0 of its price, for example "0/2" on level
        // 2, and its bar has no width. The win count is hidden as long as the lock panel shows.
        for (int level = 2; level <= 7; level++)
        {
            var card = Card(app, level);
            Assert.True(card.LockPanel.ActiveSelf);
            Assert.False(card.TxtWin.GameObject.ActiveSelf);
            Assert.Equal("0/" + RMenuScene.DiamondPrices[level], card.TxtDiamondRequire.Text);
            Assert.Equal(0f, card.Bar.LocalScale.X);
        }
        Assert.Equal("0", app.One<UI_PanelDiamondMenu>().TxtValue.Text);
        Assert.Equal(EscapeBoot.FirstStartRecord, _store.StoredRecord());
        Assert.True(SoundManager.Instance!.IsMusicPlay("mfx_menu"));
    }

    [Fact]
    public void WinsLossesAndTheBarFollowTheRecord()
    {
        var store = _store;
        // Only levels 1 and 2 have owner entries, so 3 and 4 stay locked and show their price
        // against the 3 diamonds: level 4 costs 4 and its bar stands at 3/4 = 0.75, level 3 costs
        // 3 and its bar is exactly full.
        store.SetStoredRecord("{\"GameData\":{\"MaxLevel\":2,\"Diamond\":3,\"Coin\":0,\"Name\":\"Kim\"},\"LevelData\":{\"NumberPlay\":9,\"OpenApps\":0,\"LevelOwners\":[{\"Level\":1,\"Lose\":4,\"Win\":5},{\"Level\":2,\"Lose\":0,\"Win\":1}]},\"IsFirst\":true}");
        var app = OpenMenu();

        Assert.Equal("赢: 5", Card(app, 1).TxtWin.Text);
        Assert.Equal("输: 4", Card(app, 1).TxtLose.Text);
        Assert.Equal("赢: 1", Card(app, 2).TxtWin.Text);
        Assert.Equal("3/4", Card(app, 4).TxtDiamondRequire.Text);
        Assert.Equal(0.75f, Card(app, 4).Bar.LocalScale.X, 4);
        Assert.Equal(1f, Card(app, 3).Bar.LocalScale.X); // 3 of 3: full, never more
        Assert.Equal("3", app.One<UI_PanelDiamondMenu>().TxtValue.Text);
    }

    [Fact]
    public void AMenuOpenedUnderAPauseShowsTheSavedBalanceAtOnce()
    {
        // An app-open ad covering the menu holds the game paused: the balance must not read 0 behind it.
        _store.SetStoredRecord("{\"GameData\":{\"MaxLevel\":1,\"Diamond\":3,\"Coin\":0,\"Name\":\"Kim\"},\"LevelData\":{\"NumberPlay\":2,\"OpenApps\":0,\"LevelOwners\":[]},\"IsFirst\":true}");
        _store.SetInt(REscapeSettings.NameSet.Name, 1);
        // Booted directly because OpenMenu would run half a second unpaused before the pause could
        // be set.
        var app = FlowBoot.Start(_store, scene: RConstants.MenuScene);
        // The pause is tied to this object, so the same one has to be handed back to lift it.
        var pause = new object();
        app.World.SetPaused(pause, true);
        app.Seconds(0.5f);
        Assert.Equal("3", app.One<UI_PanelDiamondMenu>().TxtValue.Text);
        app.World.SetPaused(pause, false);
        app.Seconds(0.5f);
        Assert.Equal("3", app.One<UI_PanelDiamondMenu>().TxtValue.Text);
    }

    [Fact]
    public void TappingAnOpenLevelStoresItAndGoesThroughLoadingToItsGameScene()
    {
        var app = OpenMenu(unlocked: new[] { 1, 2, 3, 4, 5, 6, 7 });
        app.EnsureGameScenes();

        // Tap also runs three frames, enough for the loading scene to be active when it returns.
        // Level 6 then leads to the yellow game scene once the wait is over.
        app.Tap(Card(app, 6));

        Assert.Equal(RConstants.LoadingScene, app.Scene());
        Assert.Equal(6, RGameModels.GetCurrentLevel);
        app.Seconds(2.1f);
        Assert.Equal(RConstants.GameSceneYellow, app.Scene());
    }

    [Fact]
    public void ALockedLevelNeverStartsAndNamesWhatIsMissing()
    {
        var app = OpenMenu();

        // Level 2 costs 2 diamonds and the balance is 0. The current level must stay 1, which
        // shows that the refused tap stored nothing.
        app.Tap(Card(app, 2));

        Assert.Equal(RConstants.MenuScene, app.Scene());
        Assert.Equal(1, RGameModels.GetCurrentLevel);
        AssertMessage("需要 <color=green>2</color> 钻石和解锁关卡 蓝", withNo: false);
    }

    [Fact]
    public void EnoughDiamondsWithoutThePreviousLevelNamesThatLevelAndLevelSixHasNoName()
    {
        // Level 6 is left out on purpose: 50 diamonds easily cover the price of 8, so the missing
        // previous level is the only obstacle. The expected message ends in a space because level
        // 6 contributes an empty name.
        var app = OpenMenu(diamonds: 50, unlocked: new[] { 1, 2, 3, 4, 5 });

        app.Tap(Card(app, 7));

        AssertMessage("需要 <color=green>8</color> 钻石和解锁关卡 ", withNo: false);
        Assert.False(LevelModels.IsUnlockLevel(7));
        Assert.Equal(50, RGameModels.GetData.Diamond);
    }

    [Fact]
    public void BuyingALevelWithExactlyItsPriceLeavesNothingAndRedrawsEveryCard()
    {
        // Exactly the price of level 2, so the purchase has to accept an equal balance and leave 2
        // - 2 = 0. Card 3 goes from "2/3" to "0/3", which proves that cards other than the bought
        // one are redrawn too.
        var app = OpenMenu(diamonds: 2);
        Assert.Equal("2/3", Card(app, 3).TxtDiamondRequire.Text);

        app.Tap(Card(app, 2));
        AssertMessage("解锁关卡需要<color=green>2</color> 钻石", withNo: true);
        Assert.False(LevelModels.IsUnlockLevel(2)); // asking is not buying
        app.Tap(Confirm.ButtonYes);

        Assert.True(LevelModels.IsUnlockLevel(2));
        Assert.Equal(0, RGameModels.GetData.Diamond);
        Assert.Equal("0", app.One<UI_PanelDiamondMenu>().TxtValue.Text);
        Assert.False(Card(app, 2).LockPanel.ActiveSelf);
        Assert.Equal("赢: 0", Card(app, 2).TxtWin.Text);
        Assert.Equal("0/3", Card(app, 3).TxtDiamondRequire.Text);
        Assert.Equal(0f, Card(app, 3).Bar.LocalScale.X);
        Assert.Equal(RConstants.MenuScene, app.Scene()); // buying does not start the level

        // Parsed back from the store instead of read from the models, to prove that the purchase
        // was saved and not just held in memory.
        var saved = JsonUtils.ParserDataFromJsonString<RVellConfig>(_store.StoredRecord())!;
        Assert.Equal(0, saved.GameData!.Diamond);
        Assert.Contains(saved.LevelData!.LevelOwners, o => o.Level == 2);
    }

    [Fact]
    public void TheComingSoonCardOnlyAnnouncesAndNeverDrawsItsBar()
    {
        var app = OpenMenu(diamonds: 99, unlocked: new[] { 1, 2, 3, 4, 5, 6, 7 });
        var soon = Card(app, RMenuScene.ComingSoonLevel);
        // Remembered before the tap, since the test asks only that the scale stays unchanged,
        // whatever it is. The 99 diamonds would show up in a bar that followed the balance.
        var barScale = soon.Bar.LocalScale;

        app.Tap(soon);

        AssertMessage("即将推出", withNo: false);
        Assert.Equal(RConstants.MenuScene, app.Scene());
        Assert.True(soon.LockPanel.ActiveSelf);
        Assert.Equal(barScale, soon.Bar.LocalScale);
        Assert.False(LevelModels.IsUnlockLevel(RMenuScene.ComingSoonLevel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstMenuOffersANameAndKeepsTheOneConfirmed(bool byEnter)
    {
        var app = OpenMenu(nameSet: false);
        var popup = app.One<RPopupInputName>();

        Assert.True(popup.PopupBase.IsShow);
        Assert.Matches("^Player[0-9]{4}$", popup.InputName.Text);
        Assert.Equal(popup.CurrentName, popup.InputName.Text);
        // The pattern already guarantees four digits; the range also rules out numbers below 1000
        // and the number 9999.
        int number = int.Parse(popup.CurrentName["Player".Length..]);
        Assert.InRange(number, 1000, 9998);

        app.Tap(popup.InputName);
        var input = app.World.Module<InputModule>();
        // The field must have focus from the tap above. One Backspace goes in per character, ten
        // for a name like "Player1234", each with two frames to be handled before the next.
        for (int i = 0; i < popup.CurrentName.Length; i++)
        {
            input.Tap(Key.Backspace);
            app.Frames(2);
        }
        Assert.Equal("", popup.InputName.Text);
        // Angle brackets are typed to check that text looking like markup is kept literally in the
        // field, the model and the stored record.
        input.Type("Nova<b>");
        app.Frames(2);
        Assert.Equal("Nova<b>", popup.InputName.Text);

        if (byEnter)
        {
            input.Tap(Key.Enter);
            app.Frames(2);
        }
        else app.Tap(popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "ButtonConfirm"));

        Assert.False(popup.PopupBase.IsShow);
        Assert.Equal("Nova<b>", RGameModels.GetData.Name);
        Assert.Equal(1, _store.GetInt(REscapeSettings.NameSet.Name));
        Assert.Contains("Nova<b>", _store.StoredRecord());

        // A second boot on the same store acts as the next start: the stored flag must keep the
        // popup closed.
        var again = FlowBoot.Start(_store, scene: RConstants.MenuScene);
        again.Frames(2);
        Assert.False(again.One<RPopupInputName>().PopupBase.IsShow);
    }

    [Fact]
    public void ClosingTheNamePopupStoresNothingAndOffersItAgainNextTime()
    {
        var app = OpenMenu(nameSet: false);
        var popup = app.One<RPopupInputName>();

        // The suggested name sits in the field at this point, yet closing must leave the record's
        // name null and the flag at 0, so that the next menu asks again.
        app.Tap(popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "ButtonClose"));

        Assert.False(popup.PopupBase.IsShow);
        Assert.Null(RGameModels.GetData.Name);
        Assert.Equal(0, _store.GetInt(REscapeSettings.NameSet.Name));
    }

    [Fact]
    public void TheNamePopupCoversTheCardsWhileItIsOpen()
    {
        var app = OpenMenu(nameSet: false);

        // The tap goes to the card's place on the screen, not to the card itself, so the popup
        // lying over it receives it. Level 1 is open and would otherwise lead to the loading
        // scene.
        app.Tap(Card(app, 1));

        Assert.Equal(RConstants.MenuScene, app.Scene());
    }

    [Fact]
    public void AFreshStartGoesFromTheSplashThroughTheNameAndAFreeCardIntoLevelOne()
    {
        // No scene is named, so the flow begins at the splash. FlowBoot's default of no ad fill
        // keeps a start-up ad from holding it up.
        var app = FlowBoot.Start(_store);
        app.Seconds(RSplashManager.LongLoadTime + 0.5f);
        Assert.Equal(RConstants.MenuScene, app.Scene());

        var popup = app.One<RPopupInputName>();
        Assert.True(popup.PopupBase.IsShow);
        app.Tap(popup.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "ButtonConfirm"));
        Assert.Equal(popup.CurrentName, RGameModels.GetData.Name);
        // Tapping earlier could still hit the closing popup instead of the card below.
        app.Seconds(0.6f); // the popup closes: panel, then backdrop

        app.Tap(Card(app, 1));
        Assert.Equal(RConstants.LoadingScene, app.Scene());
        app.Seconds(RLoadingManager.WaitTime + 0.1f);
        Assert.Equal(RConstants.GameScene, app.Scene());
        Assert.Equal(1, RGameModels.GetCurrentLevel);
    }

    /// <summary>Each menu popup opened as the player opens it.</summary>
    static PopupBase OpenPopup(App app, string which)
    {
        // The name popup is not opened here: it is up by itself, provided the menu was booted with
        // nameSet false. The message and confirm cases tap the same locked card and differ only in
        // the balance, 0 against 5 for a price of 2.
        switch (which)
        {
            case "name":
                return RPopupInputName.Instance.PopupBase;
            case "settings":
                app.Tap(app.World.FindObjectsOfType<Button>().Single(b => b.Name == "ButtonSettings"));
                return RPopupSettings.Instance.PopupBase!;
            case "skins":
                app.Tap(app.World.FindObjectsOfType<Button>().Single(b => b.Name == "ButtonSkins"));
                return RPopupSkin.Instance.PopupBase;
            case "message":
                app.Tap(Card(app, 2)); // locked, too few diamonds: a message with one button
                return Confirm.PopupBase;
            default:
                UI_PanelDiamondMenu.Instance.UpdateDiamond(5);
                app.Tap(Card(app, 2)); // enough diamonds: buy it, yes or no
                return Confirm.PopupBase;
        }
    }

    [Theory]
    [InlineData("name")]
    [InlineData("settings")]
    [InlineData("skins")]
    [InlineData("message")]
    [InlineData("confirm")]
    public void EscClosesTheMenuPopupAsItsCloseButtonWould(string which)
    {
        var app = OpenMenu(nameSet: which != "name");
        var popup = OpenPopup(app, which);
        app.Seconds(0.5f);
        Assert.True(popup.IsShow);
        // Taken after the popup is open, because the confirm case adds 5 diamonds on the way. An
        // accepted purchase would lower it to 3.
        int diamonds = RGameModels.GetData.Diamond;
        app.World.Module<InputModule>().Tap(Key.Escape);
        app.Seconds(0.5f);
        Assert.False(popup.IsShow);
        // Closing answers nothing: no level bought, no name confirmed.
        Assert.Equal(diamonds, RGameModels.GetData.Diamond);
        Assert.False(LevelModels.IsUnlockLevel(2));
        if (which == "name") Assert.False(RPopupInputName.Instance.IsSetName);
    }

    [Fact]
    public void EscClosesOnlyTheDialogOnTopOfTheSettings()
    {
        var app = OpenMenu();
        var settings = OpenPopup(app, "settings");
        // Shown directly from code, on top of the open settings, with no callbacks and without a
        // No button.
        PopupConfirm.Instance.Show("提示", "?", null, null).HideNo();
        app.Seconds(0.5f);
        var input = app.World.Module<InputModule>();
        // Each Escape gets half a second for its popup to finish closing. The first may close only
        // the dialog; the settings must wait for the second.
        input.Tap(Key.Escape);
        app.Seconds(0.5f);
        Assert.False(Confirm.PopupBase.IsShow);
        Assert.True(settings.IsShow);
        input.Tap(Key.Escape);
        app.Seconds(0.5f);
        Assert.False(settings.IsShow);
    }
}
