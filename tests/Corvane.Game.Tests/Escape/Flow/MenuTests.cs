using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>The menu as the player meets it: opened straight from a store, tapped through the input model.</summary>
[Collection(EscapeGameCollection.Name)]
public sealed class MenuTests
{
    readonly SettingsStore _store = SettingsStore.InMemory();

    App OpenMenu(int diamonds = 0, bool nameSet = true, params int[] unlocked)
    {
        if (nameSet) _store.SetInt("set_name", 1);
        var app = FlowBoot.Start(_store, scene: RConstants.MenuScene);
        if (diamonds > 0 || unlocked.Length > 0)
        {
            foreach (int level in unlocked)
                if (!LevelModels.IsUnlockLevel(level)) LevelModels.UnlockLevel(level);
            UI_PanelDiamondMenu.Instance.UpdateDiamond(diamonds);
        }
        app.Frames(2);
        return app;
    }

    static RLevelSlot Card(App app, int level) => app.World.FindObjectsOfType<RLevelSlot>().Single(s => s.Level == level);

    [Fact]
    public void TheFirstMenuOpensLevelOneAndShowsThePricesOfTheRest()
    {
        var app = OpenMenu();

        Assert.True(LevelModels.IsUnlockLevel(1));
        var first = Card(app, 1);
        Assert.False(first.LockPanel.ActiveSelf);
        Assert.Equal("赢: 0", first.TxtWin.Text);
        Assert.Equal("输: 0", first.TxtLose.Text);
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
    }

    [Fact]
    public void WinsLossesAndTheBarFollowTheRecord()
    {
        var store = _store;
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
    public void TappingAnOpenLevelStoresItAndGoesThroughLoadingToItsGameScene()
    {
        var app = OpenMenu(unlocked: new[] { 1, 2, 3, 4, 5, 6, 7 });
        app.EnsureGameScenes();

        app.Tap(Card(app, 6));

        Assert.Equal(RConstants.LoadingScene, app.Scene());
        Assert.Equal(6, RGameModels.GetCurrentLevel);
        app.Seconds(2.1f);
        Assert.Equal(RConstants.GameSceneYellow, app.Scene());
    }
}
