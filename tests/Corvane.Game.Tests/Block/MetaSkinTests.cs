/*
 * Opens the skin screen with prepared ownership, gold and ads, and checks the cards and the
 * figures that wear the chosen skin. Card finds a card by skin id and Shown lists its visible
 * parts, so a test can compare a whole card at once. AssertWorn ties the stored skin to both the
 * stand's hero and the screen's preview, which have to change together. The last test goes round
 * the screen and writes ids without a look straight into the game data.
 */
using Corvane.Platform;

namespace Corvane.Game.Tests.Block;

/// <summary>The hero-skin screen: each card's state, buying with gold, earning with ads, and the figures that wear the result.</summary>
public sealed class MetaSkinTests
{
    /// <summary>
    /// Looks up by skin id, not by position: special skins have no card, so the two can differ.
    /// </summary>
    static SkinSlot Card(int id) => PopupSkin.Instance.Slots.Single(s => s.Skin!.Id == id);

    /// <summary>
    /// The order of these pairs fixes the order of names in the expected strings, such as
    /// "lock,buy".
    /// </summary>
    static string Shown(SkinSlot s) => MenuRun.Shown(("lock", s.LockIcon), ("buy", s.ButtonBuy), ("watch", s.ButtonWatchAds), ("equip", s.ButtonEquip),
        ("equipped", s.EquipIcon), ("challenge", s.PanelChallenge));

    static MenuRun OpenSkins(Action? setup = null, double adFill = 0)
    {
        var run = MenuRun.Start(() =>
        {
            GameModels.GetData.MaxLevel = 2;
            setup?.Invoke();
        }, adFill);
        run.TapButton("ButtonSkin");
        run.Seconds(0.4f);
        Assert.True(PopupSkin.Instance.IsShow);
        return run;
    }

    /// <summary>The figures of the menu that show the worn skin: the stand's hero and the skin screen's large figure.</summary>
    static void AssertWorn(MenuRun run, int id)
    {
        Assert.Equal(id, SkinModels.GetData.EquipId);
        var steve = run.World.FindObjectOfType<UI_Steve>()!;
        // Compares the full list of active figures, so an old figure left on beside the new one
        // fails too.
        Assert.Equal([id], steve.Slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.Id));
        // Compares the object itself, which needs BlockLooks to hand out the same look for the
        // same id.
        Assert.Same(BlockLooks.Hero(id), PopupSkin.Instance.Preview!.BodyThirdPersonRenderer!.Look);
    }

    /// <summary>
    /// Columns are the skin id, the visible parts and the label text; the text is checked only for
    /// cards that show a watch or buy button.
    /// </summary>
    public static TheoryData<int, string, string> States => new()
    {
        { 0, "equipped", "" },     // the default skin, owned and worn
        { 3, "equip", "" },        // owned, not worn
        { 5, "lock,watch", "1/2" }, // one of two ads watched
        { 9, "lock,watch", "0/3" }, // three ads needed, none watched
        { 2, "lock,buy", "5,000" }, // for gold
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_card_shows_its_state(int id, string shown, string text)
    {
        OpenSkins(() =>
        {
            // Both owners have watched one ad; IsClaim alone makes 3 wearable while 5 still shows
            // 1/2.
            SkinModels.GetData.Owners.Add(new SkinOwner { Id = 3, NumberWatchAds = 1, IsClaim = true });
            SkinModels.GetData.Owners.Add(new SkinOwner { Id = 5, NumberWatchAds = 1, IsClaim = false });
        });
        var card = Card(id);
        Assert.Equal(shown, Shown(card));
        if (shown.Contains("watch")) Assert.Equal(text, card.TxtWatchAds!.Text);
        if (shown.Contains("buy")) Assert.Equal(text, card.TxtGold!.Text);
        Assert.Same(BlockLooks.Hero(id), card.Figure!.Look);
        Assert.Equal(SkinModels.DataList.Count(c => !c.IsSpecial), PopupSkin.Instance.Slots.Count);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_every_figure_wears_the_skin()
    {
        // Exactly the price of skin 2. Together with the 4,999 of the next test it pins the limit:
        // equal is enough, one less is not.
        var run = OpenSkins(() => GameModels.GetData.Money = 5000);
        Assert.Equal("5,000", run.One<UI_PanelGold>().TxtGold!.Text);
        run.Tap(Card(2).ButtonBuy!);

        Assert.Equal(0, MenuRun.Money);
        Assert.Equal("0", run.One<UI_PanelGold>().TxtGold!.Text);
        Assert.True(SkinModels.IsBuy(2));
        Assert.Equal("equipped", Shown(Card(2)));
        // Wearing the new skin must hand the old one back its equip button.
        Assert.Equal("equip", Shown(Card(0)));
        AssertWorn(run, 2);
        Assert.Contains("\"EquipId\":2", run.Store.BlockRecord());
    }

    [Fact]
    public void Too_little_gold_opens_the_shop_and_buys_nothing()
    {
        var run = OpenSkins(() => GameModels.GetData.Money = 4999);
        run.Tap(Card(2).ButtonBuy!);
        run.Seconds(0.4f);

        Assert.False(PopupSkin.Instance.IsShow);
        Assert.False(PopupSkin.Instance.PopupBase!.PanelMain!.GameObject.ActiveSelf); // closed at once, no animation
        Assert.True(PopupShop.Instance.IsShow);
        Assert.Equal(4999, MenuRun.Money);
        Assert.False(SkinModels.IsBuy(2));
        AssertWorn(run, 0);
    }

    [Fact]
    public void A_three_ad_skin_can_be_worn_after_the_third_ad_and_is_not_put_on()
    {
        var run = OpenSkins(adFill: 1);
        var card = Card(9);
        // The label reads 1/3 and 2/3 after the first two ads. After the third the watch button is
        // gone, so the text is no longer checked.
        for (int ad = 1; ad <= 3; ad++)
        {
            run.Tap(card.ButtonWatchAds!);
            Assert.Equal(HouseAdKind.Rewarded, run.WatchAd());
            if (ad < 3) Assert.Equal(ad + "/3", card.TxtWatchAds!.Text);
            run.Seconds(3f); // the next rewarded ad loads
        }
        Assert.True(SkinModels.IsBuy(9));
        Assert.Equal("equip", Shown(card));
        // Earning a skin, unlike buying one, leaves the worn skin as it was.
        AssertWorn(run, 0);

        // The ad layer calling the last action again counts no further ad.
        AdsManager.Instance.RewardCallback!(AdsRewardID.Skin);
        Assert.Equal(3, SkinModels.GetOwner(9)!.NumberWatchAds);

        run.Tap(card.ButtonEquip!);
        Assert.Equal("equipped", Shown(card));
        AssertWorn(run, 9);
    }

    [Fact]
    public void Every_cards_figure_strikes_now_and_then()
    {
        var run = OpenSkins();
        var strikes = new Dictionary<SkinSlot, int>();
        foreach (var slot in PopupSkin.Instance.Slots)
        {
            Assert.InRange(slot.TimeAnim, SkinSlot.AttackEveryMin, SkinSlot.AttackEveryMax);
            strikes[slot] = 0;
            var s = slot;
            // Counts only entries into the attack state, as the animator reports other states
            // through the same event.
            slot.Figure!.GetComponent<Corvane.Engine.Animator>()!.StateStarted += state => { if (state == MetaLook.AttackState) strikes[s]++; };
        }
        // More than one distinct time is enough; two cards may still share one.
        Assert.True(PopupSkin.Instance.Slots.Select(s => s.TimeAnim).Distinct().Count() > 1, "every card strikes at its own pace");
        // The longest possible wait plus half a second, so each card is due at least once.
        run.Seconds(SkinSlot.AttackEveryMax + 0.5f);
        Assert.All(strikes, s => Assert.True(s.Value >= 1, $"{s.Key.GameObject.Name} never struck"));
    }

    [Fact]
    public void A_worn_skin_pet_or_character_without_a_look_shows_none()
    {
        // A stored record naming them is set aside as damaged when it loads; this is what a record changed in play shows.
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        SkinModels.GetData.EquipId = 99;
        GameModels.GetData.MonsterChoose = (GameEnum.MonsterType)42;
        // The data was changed directly, so the figures have to be told to draw again; the monster
        // and the pet are shown by their own calls.
        MenuFigures.Refresh();
        UI_Monster.Instance.Show(GameModels.GetData.MonsterChoose);
        UI_Animal.Instance.Show(42);

        Assert.DoesNotContain(run.World.FindObjectOfType<UI_Steve>()!.Slots, s => s.GameObject.ActiveSelf);
        Assert.DoesNotContain(UI_Monster.Instance.Slots, s => s.GameObject.ActiveSelf);
        Assert.DoesNotContain(UI_Animal.Instance.AnimalList, p => p.ActiveSelf);
        run.TapButton("ButtonSkin");
        run.Seconds(0.4f);
        // With no look to wear, the preview must be hidden instead of keeping the last figure.
        Assert.False(PopupSkin.Instance.Preview!.BodyThirdPersonRenderer!.GameObject.ActiveSelf);
    }
}
