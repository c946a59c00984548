/*
 * Opens the menu's level map with fixed progress and checks it by level number. Both tests start
 * in OpenMap, which sets the highest level to 12 and the current one to 7, then taps the map
 * button; Slot reads the static popup instance, so it is of use only after that. One test compares
 * slot states and taps a locked slot, which must stay in the menu. The other follows a tap on a
 * reached slot through the loading scene into the level.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The level map: the levels reached playable, the current one pulsing in the middle, the rest locked.</summary>
public sealed class MetaMapTests
{
    static MenuRun OpenMap()
    {
        var run = MenuRun.Start(() =>
        {
            GameModels.GetData.MaxLevel = 12;
            GameModels.SetCurrentLevel(7);
        });
        run.TapButton("ButtonMap");
        // The popup gets 0.4 seconds to open before a test reads positions or taps a slot.
        run.Seconds(0.4f);
        return run;
    }

    /// <summary>
    /// Levels count from one and the list from zero, so level 7 is at index 6.
    /// </summary>
    static LevelSlot Slot(int level) => PopupMap.Instance.Slots[level - 1];

    [Fact]
    public void The_levels_reached_play_the_current_one_pulses_in_the_middle_and_the_rest_are_locked()
    {
        var run = OpenMap();
        Assert.Equal(40, PopupMap.Instance.Slots.Count);
        Assert.All(Enumerable.Range(1, 12), l => Assert.True(Slot(l).IsPlay, $"level {l}"));
        // Range takes a start and a count: 28 numbers from 13 end at 40, so this and the line
        // above cover all forty slots.
        Assert.All(Enumerable.Range(13, 28), l => Assert.False(Slot(l).IsPlay, $"level {l}"));
        Assert.Equal([7], Enumerable.Range(1, 40).Where(l => Slot(l).IsPulsing));
        Assert.Same(Slot(7).CurrentSprite, Slot(7).LevelImage!.Sprite);
        Assert.Same(Slot(12).PassSprite, Slot(12).LevelImage!.Sprite);
        Assert.Same(Slot(13).LockSprite, Slot(13).LevelImage!.Sprite);
        Assert.True(Slot(13).LockIcon!.ActiveSelf);
        Assert.False(Slot(13).TxtLevel!.GameObject.ActiveSelf);

        var view = PopupMap.Instance.Scroll!.GetComponent<RectTransform>()!;
        Assert.Equal(view.ScreenCenter.X, Slot(7).GetComponent<RectTransform>()!.ScreenCenter.X, 1f);

        run.Tap(Slot(13).LevelImage!);
        var confirm = PopupConfirm.Instance;
        Assert.True(confirm.IsShow);
        Assert.Equal(("MESSAGES", "KEEP PLAYING TO UNLOCK!", false), (confirm.TxtTitle.Text, confirm.TxtMessage.Text, confirm.ButtonNo.GameObject.ActiveSelf));
        Assert.Equal(Constants.MenuScene, run.Scene);
    }

    [Fact]
    public void Slot_three_plays_level_three_as_a_numbered_level()
    {
        var run = OpenMap();
        // Set to another type first, so the FallGuys check below can pass only if the tap changes
        // it.
        GameManager.GameType = GameEnum.GameType.ElderDragon;
        run.Tap(Slot(3).LevelImage!);
        Assert.Equal(Constants.LoadingScene, run.Scene);
        Assert.Equal(3, GameModels.GetCurrentLevel);
        Assert.Equal(GameEnum.GameType.FallGuys, GameManager.GameType);
        run.Seconds(2.1f);
        Assert.Equal("Level_3", run.One<GameManager>().Level!.Name);
    }
}
