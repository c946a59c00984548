using Corvane.Engine;
using Corvane.Platform;

namespace Corvane.Game.Tests.Escape.EndToEnd;

/// <summary>
/// A first session from a fresh install to a restart: name, a won level 1 with its claim, a skin, level 2
/// bought, played and lost, then the application started again on what the first run saved.
/// </summary>
public sealed class FirstSessionTests
{
    const string PlayerName = "Mira 7";

    // What the rules pay on the first level ever started: the win's coins and diamond at once, and the claim's
    // base coins times the square under the arrow for a watched ad, with one more diamond.
    const int FirstStart = 1;
    const int WinCoins = 500 + 100 * FirstStart - 100;
    const int WinDiamonds = 1;
    const int ClaimBase = 1000 + 500 * FirstStart - 500;
    const int HighestSquare = 5;
    const int ClaimDiamonds = 1;
    const int SkinBought = 2;
    const int SkinPrice = 5000;

    [Fact]
    public void AFirstSessionIsPaidCountedAndSavedAsPlayedAndSurvivesARestart()
    {
        var backend = new MemorySettingsBackend();
        var run = new PlayerSession(backend, seed: 11, adFill: 1);

        // Splash (with its start-up ad) to the menu, where the first start asks for a name.
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.MenuScene, 20f), "the splash never reached the menu");
        var naming = RPopupInputName.Instance;
        Assert.True(run.WaitUntil(() => naming.PopupBase.IsShow && !run.Screen.IsShowing, 8f), "the first menu asked for no name");
        run.Wait(0.5f);
        run.TypeInto(naming.InputName, PlayerName);
        run.Tap(PlayerSession.ButtonNamed(naming, "ButtonConfirm"));
        run.Wait(0.6f);
        Assert.False(naming.PopupBase.IsShow);

        // Level 1 from its card, through the loading scene, won by the scripted player.
        run.Tap(run.LevelCard(1));
        Assert.Equal(RConstants.LoadingScene, run.Scene);
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.GameScene, 10f));
        Assert.True(run.PlayLevel(EscapeBot.Kind.Scripted),
            $"level 1 was not won: {UI_Mission.Instance.TotalItem} delivered, {UI_PanelTime.Instance.TotalTime} s left");
        Assert.Equal(FirstStart, LevelModels.GetData.NumberPlay);
        Assert.Equal(WinCoins, RGameModels.GetData.Coin);
        Assert.Equal(WinDiamonds, RGameModels.GetData.Diamond);

        // The first win asks for a rating; the player closes it and claims on the highest square.
        run.Wait(0.5f);
        Assert.True(PopupRate.Instance.IsShow, "the first win did not ask for a rating");
        run.Tap(PlayerSession.ButtonNamed(PopupRate.Instance, "ButtonExit"));
        var win = RPopupWin.Instance;
        Assert.True(run.WaitUntil(() => win.WinArrow!.Value == HighestSquare, 10f), "the arrow never reached the highest square");
        run.Tap(win.ButtonClaim!);
        Assert.True(run.Screen.IsShowing, "the claim showed no ad");
        Assert.Equal(HighestSquare, win.WinArrow!.Value);
        Assert.Equal(HouseAdKind.Rewarded, run.WatchAd().Kind);
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.MenuScene, 5f), "the claim did not lead back to the menu");
        int coins = WinCoins + ClaimBase * HighestSquare;
        int diamonds = WinDiamonds + ClaimDiamonds;
        Assert.Equal(coins, RGameModels.GetData.Coin);
        Assert.Equal(diamonds, RGameModels.GetData.Diamond);
        run.Wait(1f);

        // The skin shop: the cheapest coin skin, bought with the claim.
        run.Tap(run.MenuButton("ButtonSkins"));
        run.Wait(0.5f);
        var shop = RPopupSkin.Instance;
        Assert.True(shop.PopupBase.IsShow);
        run.Tap(shop.Slots.Single(s => s.GetSkinConfig!.Id == SkinBought).FrameImg);
        run.Tap(shop.ButtonBuy);
        coins -= SkinPrice;
        Assert.Equal(coins, RGameModels.GetData.Coin);
        Assert.True(shop.PanelEquip.ActiveSelf, "the bought skin is not shown as equipped");
        run.Tap(PlayerSession.ButtonNamed(shop, "ButtonClose"));
        run.Wait(0.6f);

        // Level 2 bought with the diamonds earned; the record tops them up should the price be higher.
        int price = RMenuScene.DiamondPrices[2];
        int topUp = Math.Max(0, price - diamonds);
        if (topUp > 0) UI_PanelDiamondMenu.Instance.UpdateDiamond(topUp);
        diamonds += topUp - price;
        run.Tap(run.LevelCard(2));
        Assert.True(PopupConfirm.Instance.PopupBase.IsShow, "buying level 2 asked nothing");
        run.Tap(PopupConfirm.Instance.ButtonYes);
        run.Wait(0.6f);
        Assert.True(LevelModels.IsUnlockLevel(2));
        Assert.Equal(diamonds, RGameModels.GetData.Diamond);

        // Level 2, played by a player who never touches the controls: caught or out of time.
        run.Tap(run.LevelCard(2));
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.GameScene, 10f));
        Assert.Equal(2, RGameModels.GetCurrentLevel);
        Assert.False(run.PlayLevel(EscapeBot.Kind.Idle), "an idle player won level 2");
        Assert.True(RPopupLose.Instance.IsShown, "level 2 ended without a result");
        run.Wait(1f);
        run.App.Shutdown();

        // The application starts again on what the first run stored, with its start-up ad again.
        var again = new PlayerSession(backend, seed: 12, adFill: 1);
        Assert.True(again.WaitUntil(() => again.Scene == RConstants.MenuScene, 20f));
        Assert.True(again.WaitUntil(() => !again.Screen.IsShowing, 10f));
        again.Wait(1f);
        Assert.False(RPopupInputName.Instance.PopupBase.IsShow, "the name was asked for again");

        var data = RGameModels.GetData;
        Assert.Equal(PlayerName, data.Name);
        Assert.Equal(coins, data.Coin);
        Assert.Equal(diamonds, data.Diamond);
        Assert.Equal(1, data.MaxLevel);
        Assert.Equal(2, LevelModels.GetData.NumberPlay);
        Assert.Equal(0, LevelModels.GetData.OpenApps);
        Assert.Equal(new[] { (1, 1, 0), (2, 0, 1) }, LevelModels.GetData.LevelOwners.Select(o => (o.Level, o.Win, o.Lose)));
        Assert.Equal(new[] { 0, SkinBought }, RSkinModels.GetData.Owners.Where(o => o.IsClaim).Select(o => o.Id));
        Assert.Equal(RSkinModels.GetData.Owners.Count, RSkinModels.GetData.Owners.Select(o => o.Id).Distinct().Count());
        Assert.Equal(SkinBought, RSkinModels.GetData.EquipId);
        Assert.Equal(2, RGameModels.GetCurrentLevel);

        // ...and the menu shows it so.
        Assert.Equal("赢: 1", again.LevelCard(1).TxtWin.Text);
        Assert.Equal("输: 0", again.LevelCard(1).TxtLose.Text);
        Assert.Equal("赢: 0", again.LevelCard(2).TxtWin.Text);
        Assert.Equal("输: 1", again.LevelCard(2).TxtLose.Text);
        Assert.True(again.LevelCard(3).LockPanel.ActiveSelf);
        Assert.Equal(diamonds.ToString(), UI_PanelDiamondMenu.Instance.TxtValue.Text);
        Assert.Equal(coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), UI_PanelCoinMenu.Instance.TxtValue.Text);

        again.Tap(again.MenuButton("ButtonSkins"));
        again.Wait(0.5f);
        var reopened = RPopupSkin.Instance;
        Assert.Equal(SkinBought, reopened.Selected!.Id);
        Assert.True(reopened.PanelEquip.ActiveSelf);
        var card = reopened.Slots.Single(s => s.GetSkinConfig!.Id == SkinBought);
        Assert.True(card.EquipIcon.ActiveSelf);
        Assert.False(card.LockIcon.ActiveSelf);
        Assert.False(reopened.Slots.Single(s => s.GetSkinConfig!.Id == 0).LockIcon.ActiveSelf);

        // The next level is played in the skin's hat.
        again.Tap(PlayerSession.ButtonNamed(reopened, "ButtonClose"));
        again.Wait(0.6f);
        again.Tap(again.LevelCard(1));
        Assert.True(again.WaitUntil(() => again.Scene == RConstants.GameScene, 10f));
        again.Frames(2);
        var hat = again.World.FindObjectsOfType<AmongUs_Hat>().Single(h => h.IsMine);
        Assert.Equal("Hat_" + SkinBought, hat.Skin?.Name);

        Assert.DoesNotContain(run.Log.Lines.Concat(again.Log.Lines), l => l.StartsWith("error: ") || l.StartsWith("warning: "));
        // Nothing the session stored lies outside the games' key tables.
        again.App.Shutdown();
        Framework.SettingsTable.AssertAllListed(backend.Text!);
    }
}
