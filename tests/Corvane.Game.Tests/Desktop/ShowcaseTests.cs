/*
 * Plays the showcase and bench scenes in a TestBoot, without a real window, and checks what a
 * player would see. Each test starts its own app, feeds keys or taps to the world's InputModule,
 * and calls app.Run to let the world act on them before it looks at objects, labels or the camera.
 * Input without a following Run would not be seen by the assertions.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Desktop;

public class ShowcaseTests
{

    [Fact]
    public void The_hero_walks_with_W_under_the_follow_camera_and_runs_with_shift()
    {
        var app = new TestBoot { Scene = ShowcaseScene.Name }.Start();
        var world = app.World;
        // Lets the hero settle first, so that the start position and the idle motion are read from
        // a character at rest.
        app.Run(0.5f);
        var hero = world.FindObjectsOfType<ThirdPersonCharacter>().Single();
        var model = hero.GetComponent<BlockyModel>()!;
        var start = hero.Transform.Position;
        Assert.Equal(BlockyMotion.Idle, model.Motion);

        var input = world.Module<InputModule>();
        input.SetKeyHeld(Key.W, true);
        app.Run(1f);
        var walked = hero.Transform.Position - start;
        // W has to mean forward along +Z: more than 1.5 units ahead with less than 0.3 of sideways
        // drift.
        Assert.True(walked.Z > 1.5f && MathF.Abs(walked.X) < 0.3f, $"walked {walked}");
        Assert.Equal(BlockyMotion.Walk, model.Motion);
        Assert.True(hero.IsGrounded);

        // W is still held from before, so this tests the two keys together; shift only adds to the
        // walk.
        input.SetKeyHeld(Key.LeftShift, true);
        app.Run(1f);
        Assert.Equal(BlockyMotion.Run, model.Motion);

        // The camera stays behind and above, looking at the hero.
        var cam = Camera.Main!.Transform;
        // The hero is heading along +Z, so a smaller Z places the camera behind it.
        Assert.True(cam.Position.Z < hero.Transform.Position.Z && cam.Position.Y > hero.Transform.Position.Y);
        // Both vectors have length one, so a dot product above 0.9 keeps the hero within about 26
        // degrees of the view's centre.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(hero.Transform.Position - cam.Position)) > 0.9f);

        // C switches the overview camera on, and off again.
        input.Tap(Key.C);
        app.Run(0.1f);
        Assert.Equal("Overview Camera", Camera.Main!.Name);
        input.Tap(Key.C);
        app.Run(0.1f);
        Assert.Equal("Main Camera", Camera.Main!.Name);
    }

    [Fact]
    public void The_showcase_shows_the_countdown_and_connection_lines()
    {
        var app = new TestBoot { Scene = ShowcaseScene.Name }.Start();
        // Kept short because the countdown text is compared exactly and must still read 00:06.
        app.Run(0.1f);
        var texts = app.World.FindObjectsOfType<Label>().Select(l => l.Text).ToList();
        Assert.Contains("游戏开始倒计时<color=yellow>00:06</color> 秒", texts);
        Assert.Contains("Trying to connect...", texts);
    }

    [Fact]
    public void The_bench_scene_holds_its_load()
    {
        var app = new TestBoot { Scene = RenderBenchScene.Name }.Start();
        app.Run(0.5f);
        var world = app.World;
        // Counts only renderers merged into a batch: a box that stayed separate would make the
        // number fall short.
        Assert.Equal(RenderBenchScene.Boxes, world.FindObjectsOfType<MeshRenderer>().Count(r => r.MergedAway));
        Assert.Equal(RenderBenchScene.Characters, world.FindObjectsOfType<BlockyModel>().Count);
        Assert.Equal(40, world.FindObjectsOfType<Label>().Count);
        // Every character has to be moving, as idle ones would make the bench lighter than it is
        // meant to be.
        Assert.All(world.FindObjectsOfType<BlockyModel>(), m => Assert.NotEqual(BlockyMotion.Idle, m.Motion));
    }

    [Theory]
    [InlineData("Scale", "yes")]
    [InlineData("Position", "no")]
    [InlineData("Static", "yes")]
    [InlineData("Fade", "back")]
    public void Each_style_button_opens_the_confirmation_in_its_style(string style, string answer)
    {
        var app = new TestBoot { Scene = ShowcaseScene.Name }.Start();
        var world = app.World;
        var input = world.Module<InputModule>();
        app.Run(0.2f);
        var button = world.FindObjectsOfType<Button>().Single(b => b.Name == "Popup" + style);
        // Taps the button's place on the screen instead of calling its handler, so layout and hit
        // testing are covered as well.
        input.Tap(button.RectTransform.ScreenCenter);
        app.Run(0.6f);
        var open = world.FindObjectsOfType<PopupConfirm>().Where(p => p.IsShow).ToList();
        // Single also fails if a tap opened two popups or left none open.
        var popup = Assert.Single(open);
        // The style name serves three times: as the button's suffix, the tween's enum name and the
        // popup's title. Renaming one breaks the match.
        Assert.Equal(style, popup.PopupBase.TweenType.ToString());
        Assert.Equal(style, popup.TxtTitle.Text);

        if (answer == "back") input.Tap(Key.Escape);
        else input.Tap((answer == "yes" ? popup.ButtonYes : popup.ButtonNo).RectTransform.ScreenCenter);
        app.Run(0.6f);
        Assert.False(popup.IsShow);
        var shown = world.FindObjectsOfType<Label>().Single(l => l.Name == "Answer").Text;
        // Yes and no leave their coloured answer behind the style's name; closing with Escape must
        // record neither.
        Assert.Equal(answer switch { "yes" => $"{style}: <color=green>是</color>", "no" => $"{style}: <color=#ff6060>不</color>", _ => "" }, shown);
    }
}
