using Corvane.Engine;
using Corvane.Engine.Tests;
using Corvane.Game.Tests.Escape.Play;

namespace Corvane.Game.Tests.Framework;

/// <summary>Button prompts follow the keys the player bound and show the pad's buttons while a pad was used last.</summary>
public sealed class ActionPromptTests
{
    [Fact]
    public void The_escape_hide_prompt_follows_a_rebinding_and_the_last_device()
    {
        var run = new PlayRun(level: 1).Started();
        var hide = run.World.Find("ButtonCardBoard")!.GetComponentInChildren<ActionPrompt>()!;
        var hint = run.World.FindObjectsOfType<ActionPrompt>(true).Where(p => p.Transform.IsChildOf(UI_HandTutorial.Instance.Transform)).ToList();
        Assert.Equal(4, hint.Count);
        run.Frames(1);
        Assert.Equal("F", hide.KeyText!.Text);
        Assert.Equal("WASD", hint[0].KeyText!.Text);
        Assert.Equal("鼠标", hint[1].KeyText!.Text);
        Assert.Equal("Space", hint[2].KeyText!.Text);
        Assert.False(hide.ShowsPad);

        DesktopPreferences.Current.Rebind(GameActions.Hide, 0, Key.G, out _);
        DesktopPreferences.Current.Rebind(InputAction.MoveForward, 0, Key.Up, out _);
        run.Frames(1);
        Assert.Equal("G", hide.KeyText.Text);
        Assert.Equal("↑ A S D", hint[0].KeyText!.Text);

        var input = run.Input;
        input.SetGamepadConnected(true);
        input.PressGamepad(GamepadButton.North);
        run.Frames(2);
        Assert.True(hide.ShowsPad);
        Assert.Same(PadGlyphs.Get(GamepadButton.West), hide.Glyph!.Sprite);
        Assert.Same(PadGlyphs.Get(GamepadButton.South), hint[2].Glyph!.Sprite);
        Assert.Same(PadGlyphs.Stick(left: true), hint[0].Glyph!.Sprite);
        Assert.False(hide.Cap!.GameObject.ActiveSelf);

        // A key pressed again: the keys come back.
        input.ReleaseGamepad(GamepadButton.North);
        input.Tap(Key.K);
        run.Frames(2);
        Assert.False(hide.ShowsPad);
        Assert.Equal("G", hide.KeyText.Text);

        // A pad player touching a key and going back only swaps the picture for the cap: nothing is made.
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            input.PressGamepad(GamepadButton.North);
            run.Frames(2);
            input.ReleaseGamepad(GamepadButton.North);
            input.Tap(Key.K);
            run.Frames(2);
        }));
        Assert.False(hide.ShowsPad);
        Assert.Equal("G", hide.KeyText.Text);
    }
}
