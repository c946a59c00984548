/*
 * Checks what the player does and suffers in a level: hiding, death, boosters, falling out, touch
 * control, pausing and sounds. Each test boots its own PlayRun, in most cases runs the countdown
 * out with Started, acts through simulated input or direct calls on the game's singletons, then
 * steps the world before it reads any state. Delays are often checked from both sides, just before
 * and just after they are due, so a changed delay in the game needs both steps adjusted. Sound
 * counts cover the whole run, not only the last action.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.Tests;
namespace Corvane.Game.Tests.Escape.Play;

public sealed class PlayerTests
{
    /// <summary>
    /// Taps the hide key and ticks once so the tap takes effect. Hiding is a toggle, so two calls
    /// bring the player back to the starting form.
    /// </summary>
    static void PressF(PlayRun run)
    {
        run.Input.Tap(Key.F);
        run.Frames(1);
    }

    [Fact]
    public void HidingTwiceReturnsToNormalSpeedWithOneCardboardSound()
    {
        var run = new PlayRun(level: 1).Started();
        var body = run.Body;
        PressF(run);
        Assert.True(body.IsChangeBody);
        Assert.False(body.Body!.ActiveSelf);
        Assert.False(body.CardBoardInBody!.ActiveSelf);
        Assert.Equal(body.CardBoardSpeed, body.Character!.MaxWalkSpeed);
        PressF(run);
        Assert.False(body.IsChangeBody);
        Assert.True(body.Body.ActiveSelf);
        Assert.Equal(body.BodySpeed, body.Character.MaxWalkSpeed);
        // The count spans both presses, so only one of the two changes of form may play the clip.
        Assert.Equal(1, run.Played("sfx_cardboard"));
        Assert.True(body.EffectCardboardList[0].GameObject.ActiveSelf);
        // The effect is still active right after the second press and must have switched itself
        // off within these 96 frames.
        run.Seconds(1.6f);
        Assert.False(body.EffectCardboardList[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void DeathWhileHiddenUncoversTheBodyExplodesAndLosesOneSecondLater()
    {
        var run = new PlayRun(level: 2).Started();
        PressF(run);
        var body = run.Body;
        body.Death();
        Assert.True(body.IsDeath);
        Assert.False(body.IsChangeBody);
        Assert.Equal(Vector3.Zero, body.Character!.Velocity);
        Assert.False(run.ControlsShown);
        Assert.Equal(1, run.Played("sfx_kill"));
        // The slot with Id 0 is the player's; a death must mark that one and leave the rivals'
        // slots alone.
        Assert.True(UI_AvatarManager.Instance.Slots.Single(s => s.Id == 0).IsDeath);
        Assert.All(UI_AvatarManager.Instance.Slots.Where(s => s.Id != 0), s => Assert.False(s.IsDeath));
        var explosion = run.World.Find(RobloxBody.ExplosionPoolEntry);
        Assert.NotNull(explosion);
        Assert.Equal(body.Transform.Position, explosion!.Transform.Position);
        Assert.False(body.GetComponent<RobloxBase>()!.IsDeath); // level 2 has a mission table

        // 54 frames, then 12 more, put the checks at 0.9 s and 1.1 s after the death, on either
        // side of the one-second delay.
        run.Seconds(0.9f);
        Assert.False(run.LoseShown);
        run.Seconds(0.2f);
        Assert.True(run.LoseShown);
        Assert.Equal("你死了", run.LoseTitle);
        Assert.False(explosion.ActiveSelf);

        // A second death must change nothing: the kill sound stays at one, and the keys still do
        // not move the body.
        body.Death();
        Assert.Equal(1, run.Played("sfx_kill"));
        Assert.True(run.Walk(Key.W, 0.5f) < 0.05f);
    }

    [Fact]
    public void ThePlayersCatchAndTheSecondBeforeTheLosePopupAllocateNothing()
    {
        // A first catch in a process makes what is made once per process (the cached delegates of static
        // lambdas, a delayed call's invoker for its state type); a catch in a later level must make nothing.
        var first = new PlayRun(level: 3).Started();
        first.Seconds(2f);
        first.Body.Death();
        // Runs past the lose popup, so the warm-up goes through the whole catch before the
        // measured run begins.
        first.Seconds(1.1f);
        Assert.True(first.LoseShown);

        var run = new PlayRun(level: 3).Started();
        run.Seconds(2f);
        // The measured part ends at 0.9 s, before the popup opens, so what the popup allocates is
        // not counted. The assertions stay outside the lambda for the same reason.
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            run.Body.Death();
            run.Seconds(0.9f);
        }));
        Assert.True(run.Body.IsDeath);
        Assert.False(run.LoseShown);
        run.Seconds(0.2f);
        Assert.True(run.LoseShown);
    }

    [Fact]
    public void DeathStopsTheClockAtOnceSoADeadPlayerCannotRunOutOfTime()
    {
        var run = new PlayRun(level: 6).Started();
        run.Seconds(99.5f);
        run.Body.Death();
        // Here RobloxBase is marked dead as well, whereas on level 2, with its mission table, it
        // stays false.
        Assert.True(run.Body.GetComponent<RobloxBase>()!.IsDeath);
        // This brings the run to 100.2 s since the start. A clock held at 00:01 and no win popup
        // show that the death stopped the countdown.
        run.Seconds(0.7f);
        Assert.Equal("00:01", run.Clock);
        Assert.False(run.WinShown);
        // Now 1.2 s after the death, so the lose popup is due.
        run.Seconds(0.5f);
        Assert.True(run.LoseShown);
        Assert.Equal("你死了", run.LoseTitle);
    }

    [Fact]
    public void AWonLevelStaysWonWhenTheBodyIsCaughtBeforeTheWinPopup()
    {
        var run = new PlayRun(level: 4).Started();
        // PickUp asserts each catch, so all items are in hand before the single delivery that
        // fills the counter.
        foreach (var item in run.Items) run.PickUp(item);
        run.Deliver();
        Assert.Equal("10/10", run.Counter);
        // The goal is met but the win popup is not open yet; a death in this gap must be ignored,
        // not merely hidden by the win.
        run.Body.Death();
        Assert.False(run.Body.IsDeath);
        run.Seconds(1.6f);
        Assert.True(run.WinShown);
        Assert.False(run.LoseShown);
    }

    [Fact]
    public void TheSpeedBoosterDoublesEachTimeAndAppliesToTheFormThePlayerIsIn()
    {
        // Not started yet: the first booster is used during the countdown and must last into the
        // level.
        var run = new PlayRun(level: 1);
        var body = run.Body;
        float walk = body.BodySpeed, box = body.CardBoardSpeed;
        RBoosterManager.Instance.BoosterSpeed();
        Assert.Equal(walk * 2f, body.Character!.MaxWalkSpeed);
        run.Started();
        PressF(run);
        // The booster was used while walking, yet the box speed has doubled too.
        Assert.Equal(box * 2f, body.Character.MaxWalkSpeed);
        RBoosterManager.Instance.BoosterSpeed();
        Assert.Equal(box * 4f, body.Character.MaxWalkSpeed);
        PressF(run);
        // The second booster was used while hidden and still counts for walking: 2 × 2 = 4 times
        // the first speed.
        Assert.Equal(walk * 4f, body.Character.MaxWalkSpeed);
    }

    [Fact]
    public void TheMagnetMarksOnlyItemsInItsRadiusAndPullsThemAtFifteenUnitsASecond()
    {
        var run = new PlayRun(level: 1).Started();
        var magnet = RobloxManager.Instance.RobloxMagnet!;
        // An item lying in the open corridor south of the start room, the player some way from it.
        var near = run.Items[0];
        // The player will stand 7 units away along x, far enough for the pull to be measured
        // before the item arrives.
        near.Transform.Position = new Vector3(5f, 0.4f, -17f);
        run.MovePlayerTo(new Vector3(-2f, 0.05f, -17f));
        RBoosterManager.Instance.BoosterMagnet();
        run.Frames(1);
        Assert.True(near.IsMagnet);
        // The extra unit leaves out items at the edge of the radius, where a small shift could
        // decide either way.
        Assert.All(run.Items.Skip(1).Where(i => Vector3.Distance(i.Transform.Position, run.Body.Transform.Position) > magnet.Radius + 1f),
            i => Assert.False(i.IsMagnet));
        var target = run.Body.TargetPoint!.Position;
        float before = Vector3.Distance(near.Transform.Position, target);
        run.Frames(6);
        float after = Vector3.Distance(near.Transform.Position, target);
        // Six frames at 15 units a second make 15 × 6 / 60 = 1.5 units, so 1.3 to 1.55 passes.
        Assert.InRange(before - after, 15f * 6 * PlayRun.Frame - 0.2f, 15f * 6 * PlayRun.Frame + 0.05f);
        run.Seconds(1f);
        Assert.True(near.IsCatch);
    }

    [Fact]
    public void FallingOutAsksForAnInterstitialAndPutsThePlayerBackAtTheStartStillCarrying()
    {
        var run = new PlayRun(level: 1).Started();
        // Waits a second longer than the ad capping time, so the cap cannot hold back the
        // interstitial expected at the end.
        run.Seconds(AdsCapping.Instance.Time + 1f);
        var item = run.Items[0];
        run.PickUp(item);
        // Places the body far below the floor directly, since MovePlayerTo would step three frames
        // of its own.
        run.Body.Transform.Position = new Vector3(60f, -19f, 60f);
        run.Frames(2);
        Assert.True(Vector3.Distance(run.Body.Transform.Position, GameSceneLayout.PlayerStart) < 0.3f);
        Assert.True(item.IsCatch);
        Assert.Same(item, run.Carrier.Carried.Single());
        Assert.True(run.AdsScreen.IsShowing);
    }

    [Fact]
    public void TheGuideArrowPointsAtTheNearestFreeItemAndLooksAgainEveryHalfSecond()
    {
        var run = new PlayRun(level: 7).Started();
        var guide = Assert.Single(run.World.FindObjectsOfType<RobloxNavigateItem>());
        run.Seconds(0.55f);
        var nearest = run.Items.OrderBy(i => Vector3.Distance(i.Transform.Position, run.Body.Transform.Position)).First();
        Assert.Same(nearest, guide.Target);
        var toTarget = Vector3.Normalize(nearest.Transform.Position - guide.Arrow!.Position);
        // A dot product above 0.99 allows the arrow about 8 degrees of error.
        Assert.True(Vector3.Dot(guide.Arrow.Forward, toTarget) > 0.99f);

        run.PickUp(nearest);
        run.Frames(1);
        // Only a few frames have passed since the last search, so the arrow still holds the item
        // just picked up; half a second later it must have moved on to a free one.
        Assert.Same(nearest, guide.Target);
        run.Seconds(0.5f);
        Assert.NotSame(nearest, guide.Target);
        Assert.True(guide.Target!.IsFree);
    }

    [Fact]
    public void NoKeyActsWhileThePlayerIsDeadOrAPopupIsOpen()
    {
        var run = new PlayRun(level: 1).Started();
        RGameManager.Instance.OnClickPause();
        PressF(run);
        Assert.False(run.Body.IsChangeBody);
        RPopupPause.Instance.Hide();
        // Sets the time scale back by hand so the level runs on; at zero the later key presses
        // would prove nothing.
        Time.TimeScale = 1f;
        run.Frames(30);
        PressF(run);
        Assert.True(run.Body.IsChangeBody);
        run.Body.Death();
        // Death has already uncovered the body, so if this press still worked it would turn
        // IsChangeBody true again.
        PressF(run);
        Assert.False(run.Body.IsChangeBody);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(5, false, false)]
    [InlineData(7, false, true)]
    public void OfflineTheTouchLayerHoldsAllInputInTheHallAndWarehouseButNotInTheGarden(int level, bool online, bool moves)
    {
        var run = new PlayRun(level, online: online).Started();
        run.Seconds(0.5f);
        // The connection check is trying in every offline case, level 7 included, so there the
        // player walks although the check is running.
        Assert.Equal(!online, run.World.FindObjectOfType<RPopupCheckInternet>()!.IsTrying);
        float walked = run.Walk(Key.W, 1f);
        if (moves) Assert.InRange(walked, 4f, 9.5f);
        else Assert.True(walked < 0.05f, $"walked {walked}");
    }

    [Fact]
    public void WithTouchControlsTheOnScreenJoystickWalksAndTheLookAreaTurnsTheCamera()
    {
        var run = new PlayRun(level: 1, touch: true).Started();
        Assert.True(RobloxController.Instance.IsMobile);
        var stick = run.World.Find("Joystick")!.GetComponent<OnScreenStick>()!;
        var from = run.Body.Transform.Position;
        var at = stick.Background!.ScreenCenter;
        run.Input.TouchDown(1, at);
        // Lets the stick see the touch land at its centre before the finger drags 150 units up the
        // screen, where y is smaller.
        run.Frames(2);
        run.Input.TouchMove(1, at + new Vector2(0f, -150f));
        run.Seconds(1f);
        run.Input.TouchUp(1);
        run.Frames(2);
        Assert.InRange(Vector3.Distance(from, run.Body.Transform.Position), 4f, 9.5f);
        Assert.True(run.Walk(Key.W, 0.5f) < 0.05f); // the keyboard does not steer a touch set-up

        var cam = run.World.FindObjectOfType<FollowCamera>()!;
        float yaw = cam.Yaw;
        var look = run.World.Find("LookArea")!.GetComponent<RectTransform>()!.ScreenCenter;
        run.Input.TouchDown(2, look);
        run.Frames(2);
        run.Input.TouchMove(2, look + new Vector2(120f, 0f));
        run.Seconds(0.5f);
        run.Input.TouchUp(2);
        // Only the size of the turn is checked, not its direction.
        Assert.True(MathF.Abs(cam.Yaw - yaw) > 10f, $"yaw {yaw} -> {cam.Yaw}");
    }

    [Fact]
    public void EscPausesTheRunningLevelAndResumesIt()
    {
        var run = new PlayRun(level: 1).Started();
        run.Input.Tap(Key.Escape);
        run.Frames(1);
        Assert.True(RPopupPause.Instance.PopupBase!.IsShow);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(run.Input.CursorLocked);
        string clock = run.Clock;
        // The world still ticks for two seconds, but with a time scale of 0 the level clock must
        // not move.
        run.Seconds(2f);
        Assert.Equal(clock, run.Clock);
        run.Input.Tap(Key.Escape);
        run.Frames(1);
        Assert.False(RPopupPause.Instance.PopupBase.IsShow);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true, false, true)]   // a running level waits in the pause popup
    [InlineData(false, false, false)] // the start countdown simply goes on
    [InlineData(true, true, false)]   // a popup already open stays the one on top
    public void ComingBackToTheWindowDuringALevelOpensThePausePopup(bool started, bool popupOpen, bool pauses)
    {
        var run = new PlayRun(level: 1);
        if (started) run.Started();
        if (popupOpen) RPopupPause.Instance.Show();
        // Serves as the key of this pause: the same object must be passed again to lift it.
        object window = new();
        run.World.SetPaused(window, true); // what the window does when it is minimised or left
        run.World.SetFocus(false);
        run.Seconds(1f);
        // The popup must not open while the window is away, only on return; the case that opened
        // it beforehand is exempt.
        Assert.False(RPopupPause.Instance.PopupBase!.IsShow && !popupOpen);

        run.World.SetPaused(window, false);
        run.World.SetFocus(true);
        run.Frames(1);
        Assert.Equal(pauses || popupOpen, RPopupPause.Instance.PopupBase.IsShow);
        // The condition groups as (pauses || popupOpen), so only the countdown case expects time
        // to run at 1.
        Assert.Equal(pauses || popupOpen ? 0f : 1f, Time.TimeScale);
    }

    [Fact]
    public void FootstepsSoundOnlyWhileThePlayerMoves()
    {
        var run = new PlayRun(level: 1).Started();
        run.Seconds(2f);
        Assert.Equal(0, run.Played(GameSceneBuilder.FootStepClip));
        run.Walk(Key.S, 1.5f);
        // Three to six steps in 1.5 s means roughly one every quarter to half second.
        Assert.InRange(run.Played(GameSceneBuilder.FootStepClip), 3, 6);
    }

    [Theory]
    [InlineData(1, "sfx_footstep")]
    [InlineData(5, "sfx_footstep_concrete")]
    [InlineData(7, "sfx_footstep_grass")]
    public void Footsteps_sound_of_the_scene_floor_and_keep_quiet_with_sound_effects_off(int level, string clip)
    {
        var run = new PlayRun(level: level).Started();
        run.Walk(Key.S, 1.5f);
        int steps = run.Played(clip);
        Assert.InRange(steps, 3, 6);

        SoundManager.Instance!.SoundOff();
        run.Walk(Key.S, 1.5f);
        // The count includes the first walk, so an equal number means the second walk added no
        // step.
        Assert.Equal(steps, run.Played(clip));
    }

    [Fact]
    public void A_jump_sounds_a_push_off_and_its_landing_a_step_and_neither_with_sound_effects_off()
    {
        var run = new PlayRun(level: 1).Started();
        run.Seconds(1f);
        var movement = run.World.FindObjectOfType<RobloxFootStep>()!.Character!.Movement;
        var heard = new List<string?>();
        // Records the newest sound at the moment of landing, so the step must already be in the
        // log when this handler runs.
        movement.Landed += () => heard.Add(run.SoundLog.LastOrDefault());
        run.Input.Tap(Key.Space);
        run.Seconds(1.5f);
        Assert.Equal(1, run.Played(GameSceneBuilder.JumpClip));
        Assert.Equal(new[] { GameSceneBuilder.FootStepClip }, heard);

        SoundManager.Instance!.SoundOff();
        int sounds = run.SoundLog.Count;
        run.Input.Tap(Key.Space);
        run.Seconds(1.5f);
        // The second landing did happen, so the unchanged sound count comes from the setting and
        // not from a missed jump.
        Assert.Equal(2, heard.Count);
        Assert.Equal(sounds, run.SoundLog.Count);
    }
}
