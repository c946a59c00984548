/*
 * Plays the four collection screens through their buttons and compares three things after each
 * step: which controls a card shows, what the record holds, and what stands on the menu's stage.
 * Open boots the menu and enters a screen, and the Shown overloads turn a card's active parts into
 * a short text such as "lock,watch". Tests that watch ads pass adFill 1, which makes Start close
 * the opening ads first, so that WatchAd meets only the ad the test asked for.
 */
using Corvane.Engine;
using Corvane.Platform;

namespace Corvane.Game.Tests.Block;

/// <summary>The special skins, the monsters' skins, the pets and the character choice, as the player uses them.</summary>
public sealed class MetaCollectionTests
{
    /// <summary>
    /// The caller's setup runs after the level is set to 2, so a test can raise the level. The 0.4
    /// seconds at the end let the screen open before its cards are read.
    /// </summary>
    static MenuRun Open(string button, Action? setup = null, double adFill = 0)
    {
        var run = MenuRun.Start(() =>
        {
            GameModels.GetData.MaxLevel = 2;
            setup?.Invoke();
        }, adFill);
        run.TapButton(button);
        run.Seconds(0.4f);
        return run;
    }

    static SpecialSkinSlot Special(int id) => PopupSpecialSkin.Instance.Slots.Single(s => s.Skin!.Id == id);

    /// <summary>
    /// Lists the active parts in a fixed order, so comparing the text also proves that the other
    /// listed parts are hidden.
    /// </summary>
    static string Shown(SpecialSkinSlot s) => MenuRun.Shown(("watch", s.ButtonWatchAds), ("equip", s.ButtonEquip), ("selected", s.SelectedPanel), ("level", s.RequirePanel));

    /// <summary>
    /// Only skin 21 is held back by the level: at 9 it shows the requirement while skin 20 can
    /// already be earned, and at 10 both offer ads.
    /// </summary>
    [Theory]
    [InlineData(9, "level", "watch")]
    [InlineData(10, "watch", "watch")]
    public void Special_skins_wait_for_level_ten(int maxLevel, string skin21, string skin20)
    {
        Open("ButtonSpecialSkin", () => GameModels.GetData.MaxLevel = maxLevel);
        Assert.Equal(skin21, Shown(Special(21)));
        Assert.Equal(skin20, Shown(Special(20)));
        if (skin21 == "level") Assert.Equal("LEVEL 10", Special(21).TxtRequire!.Text);
        else Assert.Equal("0/2", Special(21).TxtNumberAds!.Text);
    }

    [Fact]
    public void A_special_skins_ads_alternate_an_interstitial_and_a_rewarded_video()
    {
        var run = Open("ButtonSpecialSkin", () => GameModels.GetData.MaxLevel = 10, adFill: 1);
        var slot = Special(20);
        var kinds = new List<HouseAdKind>();
        // Skin 20 costs four ads. The label reads 1/4, 2/4 and 3/4 after the first three; after
        // the fourth the equip button replaces the watch button, so the label is not checked then.
        for (int ad = 0; ad < 4; ad++)
        {
            run.Tap(slot.ButtonWatchAds!);
            kinds.Add(run.WatchAd());
            run.Seconds(3f);
            if (ad < 3) Assert.Equal(ad + 1 + "/4", slot.TxtNumberAds!.Text);
        }
        Assert.Equal([HouseAdKind.Interstitial, HouseAdKind.Rewarded, HouseAdKind.Interstitial, HouseAdKind.Rewarded], kinds);
        Assert.Equal("equip", Shown(slot));
        run.Tap(slot.ButtonEquip!);
        Assert.Equal("selected", Shown(slot));
        Assert.Equal(20, SkinModels.GetData.EquipId);
        Assert.Equal([20], run.World.FindObjectOfType<UI_Steve>()!.Slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.Id));
    }

    static SkinMonsterSlot MonsterCard(GameEnum.MonsterType type) => PopupSkinMonster.Instance.Slots.Single(s => s.Skin!.MonsterType == type);

    static string Shown(SkinMonsterSlot s) => MenuRun.Shown(("lock", s.LockIcon), ("buy", s.ButtonBuy), ("watch", s.ButtonWatchAds), ("equip", s.ButtonEquip),
        ("remove", s.ButtonRemove), ("worn", s.EquipIcon));

    /// <summary>
    /// The look of the monster now on the stand, compared by reference with the looks in
    /// BlockLooks.
    /// </summary>
    static BlockyLook OnTheStand() => UI_Monster.Instance.Shown!.Model!.Look;

    [Fact]
    public void A_one_ad_monster_skin_is_owned_and_worn_on_the_stand_and_remove_takes_it_off()
    {
        var creeper = GameEnum.MonsterType.Creeper;
        // The creeper is made the played character first, because the stand shows that character
        // and the skin could not be seen on it otherwise.
        var run = Open("ButtonSkinMonster", () => GameModels.EquipCharacter(creeper), adFill: 1);
        Assert.Same(BlockLooks.Monster(creeper), OnTheStand());
        Assert.Equal("lock,watch", Shown(MonsterCard(creeper)));
        Assert.Equal("lock,buy", Shown(MonsterCard(GameEnum.MonsterType.Elderman)));
        Assert.Equal("10,000", MonsterCard(GameEnum.MonsterType.Elderman).TxtGold!.Text);

        run.Tap(MonsterCard(creeper).ButtonWatchAds!);
        run.WatchAd();
        Assert.True(SkinMonsterModels.IsBuy(creeper));
        Assert.True(SkinMonsterModels.GetOwner(creeper)!.IsEquip);
        Assert.Equal("remove,worn", Shown(MonsterCard(creeper)));
        // The bought look is a different object from the plain one, so this fails if the stand is
        // not refreshed after the ad.
        Assert.Same(BlockLooks.Monster(creeper, bought: true), OnTheStand());

        run.Tap(MonsterCard(creeper).ButtonRemove!);
        Assert.False(SkinMonsterModels.GetOwner(creeper)!.IsEquip);
        // Taking the skin off keeps it owned: the card offers equip and not the ad again.
        Assert.Equal("equip", Shown(MonsterCard(creeper)));
        Assert.Same(BlockLooks.Monster(creeper), OnTheStand());
    }

    /// <summary>
    /// Pets are fetched by position in AnimalList, which the tests treat as the same number as the
    /// pet's id.
    /// </summary>
    static AnimalSlot Pet(int id) => PopupAnimal.Instance.AnimalList[id];

    static string Shown(AnimalSlot s) => MenuRun.Shown(("claim", s.ButtonClaim), ("buy", s.ButtonBuy), ("equip", s.ButtonEquip), ("selected", s.PanelEquip));

    [Fact]
    public void The_pet_arrows_wrap_round_both_ways()
    {
        var run = Open("ButtonAnimal");
        Assert.Equal(0, PopupAnimal.Instance.Index);
        Assert.Equal("selected", Shown(Pet(0)));
        // There are ten pets, 0 to 9. One step back from 0 lands on 9, and two steps forward from
        // there go through 0 to 1.
        run.Tap(run.Button("ButtonPrev"));
        Assert.Equal(9, PopupAnimal.Instance.Index);
        Assert.True(Pet(9).GameObject.ActiveSelf);
        Assert.Single(PopupAnimal.Instance.AnimalList, p => p.GameObject.ActiveSelf);
        Assert.Equal("buy", Shown(Pet(9)));
        Assert.Equal("5,000", Pet(9).TxtCoin!.Text);
        run.Tap(run.Button("ButtonNext"));
        run.Tap(run.Button("ButtonNext"));
        Assert.Equal(1, PopupAnimal.Instance.Index);
    }

    [Fact]
    public void A_free_pet_is_claimed_with_an_ad_once_however_often_the_ad_calls_back()
    {
        var run = Open("ButtonAnimal", adFill: 1);
        PopupAnimal.Instance.ShowById(2);
        Assert.Equal("claim", Shown(Pet(2)));
        run.Tap(Pet(2).ButtonClaim!);
        run.WatchAd();
        // Calls the reward callback a second time by hand, after WatchAd has already delivered it.
        // The owners must stay 0 and 2, with no second 2 added.
        AdsManager.Instance.RewardCallback!(AdsRewardID.Animal);

        Assert.Equal([0, 2], AnimalModels.GetData.Owners);
        Assert.Equal(2, AnimalModels.GetData.EquipId);
        Assert.Equal("selected", Shown(Pet(2)));
        Assert.Equal([2], Enumerable.Range(0, 10).Where(i => UI_Animal.Instance.AnimalList[i].ActiveSelf));
    }

    [Fact]
    public void A_paid_pet_is_bought_with_gold_once()
    {
        // The pet costs 5,000, so 12,000 leaves 7,000, enough for a second purchase. If the
        // repeated press charged again, 2,000 would be left; it is the ownership of the pet that
        // has to stop it, not a lack of gold.
        var run = Open("ButtonAnimal", () => GameModels.GetData.Money = 12000);
        PopupAnimal.Instance.ShowById(1);
        run.Tap(Pet(1).ButtonBuy!);
        Pet(1).OnClickBuy(); // a second press that came through before the button went

        Assert.Equal(7000, MenuRun.Money);
        Assert.Equal([0, 1], AnimalModels.GetData.Owners);
        Assert.Equal("selected", Shown(Pet(1)));
        PopupAnimal.Instance.ShowById(0);
        // Pet 0 is owned from the start, so after pet 1 is put on it offers equip and no price.
        Assert.Equal("equip", Shown(Pet(0)));
        run.Tap(Pet(0).ButtonEquip!);
        Assert.Equal(0, AnimalModels.GetData.EquipId);
        Assert.True(UI_Animal.Instance.AnimalList[0].ActiveSelf);
    }

    [Fact]
    public void Choosing_the_creeper_puts_it_on_the_stand_and_closes_the_screen()
    {
        var run = Open("ButtonChooseCharacter");
        var slots = PopupChooseCharacter.Instance.Slots;
        Assert.True(slots.Single(s => s.Type == GameEnum.MonsterType.Steve).SelectedPanel!.ActiveSelf);
        // With Steve chosen, no slot of the monster stand is active; the creeper's appears only
        // after the choice.
        Assert.DoesNotContain(UI_Monster.Instance.Slots, s => s.GameObject.ActiveSelf);

        run.Tap(slots.Single(s => s.Type == GameEnum.MonsterType.Creeper).ButtonChoose!);
        // The choice closes the screen by itself, and 0.6 seconds let that finish before IsShow is
        // read.
        run.Seconds(0.6f);
        Assert.Equal(GameEnum.MonsterType.Creeper, GameModels.GetData.MonsterChoose);
        Assert.Equal([GameEnum.MonsterType.Creeper], UI_Monster.Instance.Slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.Type));
        Assert.False(PopupChooseCharacter.Instance.IsShow);
        Assert.True(slots.Single(s => s.Type == GameEnum.MonsterType.Creeper).SelectedPanel!.ActiveSelf);
        Assert.True(slots.Single(s => s.Type == GameEnum.MonsterType.Steve).ButtonChoose!.ActiveSelf);
    }
}
