/*
 * Plays the block game as one long story over three sessions that share a settings backend and a
 * clock. The first wins three levels, then buys, claims and changes settings in the menu; the
 * second must find all of it again and open level 4; the third starts a day later for the next
 * reward. The helpers wait for scenes, popups and ads by condition, because an ad may cover the
 * screen at many points and has to be gone before a tap. The order of the steps matters, since
 * later ones spend gold or need levels gained earlier.
 */
using Corvane.Engine;
using Corvane.Platform;

namespace Corvane.Game.Tests.Block;

/// <summary>
/// The block game lived end to end as a player: a first session from the splash on a fresh store, its choices
/// kept through a restart on the same store, and the next day's reward.
/// </summary>
public sealed class BlockSessionTests : IDisposable
{
    /// <summary>
    /// Settings are written by a shared background writer; waiting for it keeps one test's writes
    /// out of the next.
    /// </summary>
    public void Dispose() => DiskWriter.Shared.Flush();

    /// <summary>
    /// The scene's name alone is not enough: its manager must exist before buttons are looked for.
    /// </summary>
    static void Menu(PlayerSession run) => Assert.True(run.WaitUntil(() => run.Scene == Constants.MenuScene && run.World.FindObjectOfType<MenuManager>() != null, 30f), "the menu did not come");

    // Every open menu screen closed with Esc, the top one first, once no ad covers it.
    static void Close(PlayerSession run)
    {
        // Each press closes one screen. The limit of four ends the loop if a popup refuses to
        // close, and the check after it then fails.
        for (int i = 0; i < 4 && run.World.FindObjectsOfType<PopupBase>().Any(p => p.IsShow); i++)
        {
            Assert.True(run.WaitUntil(() => !run.Screen.IsShowing, 20f));
            run.Press(Key.Escape);
            run.Wait(0.6f);
        }
        Assert.DoesNotContain(run.World.FindObjectsOfType<PopupBase>(), p => p.IsShow);
    }

    // A menu screen opened, after any ad its button brings is watched and closed.
    static void Open(PlayerSession run, string button)
    {
        Assert.True(run.WaitUntil(() => !run.Screen.IsShowing, 20f));
        run.Tap(run.MenuButton(button));
        run.Wait(0.5f);
        // The button itself may have brought an ad, so the wait is repeated after the tap.
        Assert.True(run.WaitUntil(() => !run.Screen.IsShowing, 20f));
        run.Wait(0.3f);
    }

    // From the banner through what the level owes (found skin declined, the end portal, the rating answered) to the win popup.
    static void ToTheWin(PlayerSession run)
    {
        // The condition also acts: at each check it answers whichever popup is in the way. The win
        // popup may already be open beneath the rating, so it counts only once the rating is gone.
        Assert.True(run.WaitUntil(() =>
        {
            if (PopupSkinClaim.Instance.IsShow && PopupSkinClaim.Instance.ButtonNoThanks!.ActiveInHierarchy) run.Tap(PopupSkinClaim.Instance.ButtonNoThanks);
            else if (PopupEnderPortal.Instance.IsShow) run.Tap(PlayerSession.ButtonNamed(PopupEnderPortal.Instance.PopupBase!, "ButtonContinue"));
            else if (PopupRate.Instance.IsShow) run.Tap(PopupRate.Instance.Stars[4]);
            return PopupWin.Instance.IsShow && !PopupRate.Instance.IsShow;
        }, 30f), "the win popup did not come");
        // The win's interstitial, watched and closed.
        run.Wait(0.6f);
        Assert.True(run.WaitUntil(() => !run.Screen.IsShowing, 20f));
        run.Wait(0.3f);
    }

    // Bought through the local store's dialog; an ad that comes up first is watched out, and the tap made again.
    static void Pay(PlayerSession run, Component slot)
    {
        // The argument includes objects that are switched off, as the view may be before a
        // purchase.
        var store = run.World.FindObjectOfType<LocalStoreView>(true)!;
        // A tap can open an ad instead of the dialog, so it is tried up to three times.
        for (int attempt = 0; attempt < 3 && !store.Dialog.ActiveInHierarchy; attempt++)
        {
            Assert.True(run.WaitUntil(() => !run.Screen.IsShowing, 20f));
            run.Tap(slot);
        }
        Assert.True(store.Dialog.ActiveInHierarchy, $"the store's dialog did not open (ads seen {string.Join(",", run.AdsSeen)})");
        run.Tap(store.BuyButton);
        run.Wait(0.5f);
    }

    /// <summary>
    /// Single makes the lookup fail if a settings row is missing or appears twice.
    /// </summary>
    static T Row<T>() where T : SettingBase => PopupSettings.Instance.SettingList.OfType<T>().Single();

    static Button Child(Component row, string name) => row.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void A_first_session_is_kept_through_a_restart_and_the_next_day_brings_the_second_reward()
    {
        // Outlives the sessions, so each new one starts from what the last one stored.
        var backend = new MemorySettingsBackend();
        // Moves by hand, so the daily reward does not depend on the date of the run.
        var clock = new ManualLocalClock(TestBoot.Morning);
        var run = new PlayerSession(backend, seed: 21, adFill: 1, game: BlockGame.Id, clock: clock);
        // Before a first level the menu offers the start alone: levels 1 to 3 by the scripted player, each win's
        // next opening the following one.
        Menu(run);
        run.Wait(3f);
        run.Tap(run.MenuButton("UI_ButtonStart"));
        for (int level = 1; level <= 3; level++)
        {
            Assert.True(run.WaitUntil(() => run.Scene == Constants.LoadingScene, 30f), $"level {level} is not loading");
            Assert.True(run.WaitUntil(() => run.Scene == Constants.GameScene && SteveController.Exists, 30f), $"level {level} did not open");
            Assert.Equal(level, GameModels.GetCurrentLevel);
            Assert.True(run.PlayBlockLevel(), $"level {level} was not finished");
            ToTheWin(run);
            // Next leads straight to the following level's loading scene; after level 3 the menu
            // is wanted instead.
            run.Tap(PlayerSession.ButtonNamed(PopupWin.Instance.PopupBase!, level < 3 ? "ButtonNext" : "ButtonMenu"));
        }
        Menu(run);
        run.Wait(8f); // the rewarded unit loads
        // Winning level 3 opens level 4.
        Assert.Equal(4, GameModels.GetData.MaxLevel);
        Assert.True(GameSave.IsRate);

        // Gold is compared with the amount before each reward, so the test does not depend on what
        // the levels paid.
        int won = GameModels.GetData.Money;
        Open(run, "ButtonDailyReward");
        run.Tap(PopupDailyReward.Instance.Slots[0]);
        Assert.Equal(won + 500, GameModels.GetData.Money);
        Close(run);
        int gold = GameModels.GetData.Money;

        Open(run, "ButtonShop");
        // The gold bought here also pays for the pet and the skins further down.
        Pay(run, PopupShop.Instance.GoldSlots.Single());
        Assert.Equal(gold + 60000, GameModels.GetData.Money);
        Pay(run, PopupShop.Instance.ShopRemoveAds!);
        Assert.True(VellSave.VellConfig.IsRemoveAds);
        Close(run);

        Open(run, "ButtonAnimal");
        Assert.True(PopupAnimal.Instance.IsShow, $"pets closed (shop {PopupShop.Instance.IsShow}, dialog {run.World.FindObjectOfType<LocalStoreView>(true)!.Dialog.ActiveInHierarchy}, open popups {string.Join(",", run.World.FindObjectsOfType<PopupBase>().Where(p => p.IsShow).Select(p => p.GameObject.Name))})");
        run.Tap(run.MenuButton("ButtonNext"));
        Assert.Equal(1, PopupAnimal.Instance.Index);
        run.Tap(PopupAnimal.Instance.AnimalList[1].ButtonBuy!);
        // A bought pet is equipped at once.
        Assert.Equal(1, AnimalModels.GetData.EquipId);
        Close(run);

        Open(run, "ButtonSkinMonster");
        var elderman = PopupSkinMonster.Instance.Slots.Single(s => s.Skin!.MonsterType == GameEnum.MonsterType.Elderman);
        run.Tap(elderman.ButtonBuy!);
        Assert.True(SkinMonsterModels.IsBuy(GameEnum.MonsterType.Elderman));
        Close(run);

        Open(run, "ButtonSkin");
        run.Tap(PopupSkin.Instance.Slots.Single(c => c.Skin!.Id == 2).ButtonBuy!);
        Assert.True(SkinModels.IsBuy(2));
        Close(run);

        Open(run, "ButtonChooseCharacter");
        run.Tap(PopupChooseCharacter.Instance.Slots.Single(s => s.Type == GameEnum.MonsterType.Creeper).ButtonChoose!);
        run.Wait(0.6f);
        Assert.Equal(GameEnum.MonsterType.Creeper, GameModels.GetData.MonsterChoose);

        // The free skin of a player past level 3, for an ad.
        Assert.True(run.WaitUntil(() => !run.Screen.IsShowing, 20f));
        run.Tap(run.MenuButton("ButtonClaim"));
        run.WatchAd();
        run.Wait(0.5f);
        Assert.True(SkinModels.IsBuy(1));
        // The claimed skin 1 replaces skin 2, bought just before, as the one worn.
        Assert.Equal(1, SkinModels.GetData.EquipId);

        Open(run, "ButtonSetting");
        run.Tap(Child(Row<SettingCameraView>(), "ButtonNext"));
        run.Tap(Child(Row<SettingControl>(), "ButtonNext"));
        run.Tap(Child(Row<SettingMusic>(), "Switch"));
        Row<SettingSensitive>().Slider!.Value = 0.8f;
        Close(run);
        // Taken after the last purchase, as the amount the restart has to show.
        int money = GameModels.GetData.Money;
        // Finishes pending writes before the next session reads the backend.
        DiskWriter.Shared.Flush();

        // The next start on the same store.
        var again = new PlayerSession(backend, seed: 22, adFill: 1, game: BlockGame.Id, clock: clock);
        Menu(again);
        again.Wait(8f);
        var data = GameModels.GetData;
        Assert.Equal((4, money, GameEnum.MonsterType.Creeper), (data.MaxLevel, data.Money, data.MonsterChoose));
        Assert.True(VellSave.VellConfig.IsRemoveAds);
        Assert.Equal(1, AnimalModels.GetData.EquipId);
        Assert.True(SkinMonsterModels.IsBuy(GameEnum.MonsterType.Elderman));
        Assert.True(SkinModels.IsBuy(2));
        Assert.Equal(1, SkinModels.GetData.EquipId);
        Assert.Equal((1, 0.8f), (VellSave.GetSettingCameraIndex, VellSave.GetSensitive));
        // The control row was moved one step from its first choice, so any other index proves that
        // it was kept.
        Assert.NotEqual(0, VellSave.GetSettingControlIndex);
        Assert.Equal(0, SharedSettings.Music.Value);
        // Just the chosen character may be switched on in the menu.
        Assert.Equal([GameEnum.MonsterType.Creeper], UI_Monster.Instance.Slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.Type));
        Assert.True(UI_Animal.Instance.AnimalList[1].ActiveSelf);
        Assert.Equal(money.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), again.World.FindObjectOfType<UI_PanelGold>()!.TxtGold!.Text);

        again.Tap(again.MenuButton("UI_ButtonStart"));
        Assert.True(again.WaitUntil(() => again.Scene == Constants.LoadingScene, 30f));
        Assert.True(again.WaitUntil(() => again.Scene == Constants.GameScene && SteveController.Exists, 20f));
        again.Wait(1f);
        Assert.Equal(4, GameModels.GetCurrentLevel);
        Assert.Equal(GameEnum.MonsterType.Creeper, GameManager.Instance.Player!.Type);
        // The camera setting stored as index 1 must take effect in the level and not only in the
        // settings popup.
        Assert.Equal(GameEnum.ViewType.FirstPerson, SteveController.Instance.ViewType);
        // Ads stay available in this session, so a missing interstitial is due to the purchase
        // kept from the first one.
        Assert.DoesNotContain(HouseAdKind.Interstitial, again.AdsSeen);

        // A day later the second day's reward is there to take.
        clock.Advance(TimeSpan.FromDays(1));
        // Started after the clock has moved, so this start is the one that sees the new day.
        var tomorrow = new PlayerSession(backend, seed: 23, adFill: 1, game: BlockGame.Id, clock: clock);
        Menu(tomorrow);
        tomorrow.Wait(3f);
        Open(tomorrow, "ButtonDailyReward");
        int before = GameModels.GetData.Money;
        // The second slot pays 1000, where the first paid 500.
        tomorrow.Tap(PopupDailyReward.Instance.Slots[1]);
        Assert.Equal(before + 1000, GameModels.GetData.Money);
    }
}
