/*
 * Checks the callback lists that tie the block game's parts together: first a bare HubEvent, for
 * its order and for removal during a raise, then the camera view event of a running level, whose
 * listeners include the camera distance button.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

public sealed class BlockHubTests
{
    [Fact]
    public void A_hub_event_runs_its_callbacks_in_the_order_they_were_added()
    {
        var hub = new HubEvent();
        var calls = new List<string>();
        hub.Raise(); // nothing to call: nothing happens
        Action first = () => calls.Add("first");
        Action second = null!;
        // The callback removes itself while the raise is running. Third must still be called in
        // that round, and second must be missing from the next. The variable starts as null so
        // that the lambda can refer to it.
        second = () => { calls.Add("second"); hub.Remove(second); };
        hub.Add(first);
        hub.Add(second);
        hub.Add(() => calls.Add("third"));

        hub.Raise();
        hub.Raise();

        Assert.Equal(new[] { "first", "second", "third", "first", "third" }, calls);
    }

    [Fact]
    public void A_view_change_shows_the_camera_distance_button_in_third_person_only()
    {
        var app = BlockBoot.Start(scene: Constants.GameScene, level: 1);
        var panel = UI_ButtonCameraDistance.Instance.Panel!;
        var seen = new List<GameEnum.ViewType>();
        var hub = PlayerCallback.Instance;
        // Added next to the game's own listeners, to show that both receive the raised values.
        hub.PlayerCameraViewCallback.Add(seen.Add);

        hub.PlayerCameraViewCallback.Raise(GameEnum.ViewType.FirstPerson);
        Assert.False(panel.ActiveSelf);
        hub.PlayerCameraViewCallback.Raise(GameEnum.ViewType.ThirdPerson);
        Assert.True(panel.ActiveSelf);

        Assert.Equal(new[] { GameEnum.ViewType.FirstPerson, GameEnum.ViewType.ThirdPerson }, seen);
        Assert.Equal(GameEnum.SceneType.GameScene, SettingCallback.Instance.SceneType);
        Assert.NotNull(app);
    }
}
