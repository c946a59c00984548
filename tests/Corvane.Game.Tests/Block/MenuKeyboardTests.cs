using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The menu played with keys alone: to a screen, along its cards (the list following), a purchase, and back.</summary>
public sealed class MenuKeyboardTests
{
    static UiModule Ui(MenuRun run) => run.World.Module<UiModule>();

    static void Press(MenuRun run, Key key)
    {
        run.World.Module<InputModule>().Tap(key);
        run.Frames(2);
    }

    /// <summary>Walks the reading order with Tab until <paramref name="name"/> has the focus.</summary>
    static void TabTo(MenuRun run, string name)
    {
        for (int i = 0; i < 80 && Ui(run).Focused?.GameObject.Name != name; i++) Press(run, Key.Tab);
        Assert.Equal(name, Ui(run).Focused?.GameObject.Name);
    }

    [Fact]
    public void Keys_open_the_skins_walk_down_the_cards_buy_one_and_close_the_screen()
    {
        var run = MenuRun.Start(() =>
        {
            GameModels.GetData.MaxLevel = 2;
            GameModels.GetData.Money = 50_000;
        });
        TabTo(run, "ButtonSkin");
        Press(run, Key.Enter);
        run.Seconds(0.4f);
        Assert.True(PopupSkin.Instance.IsShow);
        Assert.NotEqual("ButtonClose", Ui(run).Focused?.GameObject.Name); // the focus starts on what the screen offers

        // Down the grid to its last row: the list scrolls to keep the focused card in its window.
        var scroll = PopupSkin.Instance.GameObject.GetComponentInChildren<ScrollRect>()!;
        var window = scroll.Viewport!;
        for (int i = 0; i < 12; i++) Press(run, Key.Down);
        var focused = Ui(run).Focused!;
        var lastCard = PopupSkin.Instance.Slots[^1].GetComponent<RectTransform>()!;
        Assert.True(focused.Transform.IsChildOf(scroll.Content!.Transform), "the focus left the cards");
        run.Seconds(0.5f);
        var seen = window.ScreenRect;
        var card = focused.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(card.Y >= seen.Y - 1f && card.YMax <= seen.YMax + 1f, $"the focused {focused.GameObject.Name} at {card} is outside the list's window {seen}");
        Assert.True(lastCard.ScreenRect.Overlaps(seen), "the last row never came into view");

        // A price button of a card bought with Enter.
        var buy = PopupSkin.Instance.Slots.First(s => s.ButtonBuy!.ActiveSelf).ButtonBuy!;
        int id = PopupSkin.Instance.Slots.First(s => s.ButtonBuy!.ActiveSelf).Skin!.Id;
        for (int i = 0; i < 60 && Ui(run).Focused?.GameObject != buy; i++) Press(run, Key.Tab);
        Assert.Same(buy, Ui(run).Focused?.GameObject);
        Press(run, Key.Enter);
        Assert.True(SkinModels.IsBuy(id));
        Assert.Equal(id, SkinModels.GetData.EquipId);

        Press(run, Key.Escape);
        run.Seconds(0.6f);
        Assert.False(PopupSkin.Instance.IsShow);
    }
}
