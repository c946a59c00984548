using Corvane.TestSupport;
using Corvane.Engine;
using Corvane.Game.Tests.Framework;

namespace Corvane.Game.Tests.Escape.EndToEnd;

/// <summary>
/// The texts the escape game writes while it is played (a typed name, counts, clocks, results, the ads'
/// cards) fit where they are shown: a session with a long name, a won level with its claim and ad, the skin
/// shop and a lost level, every label looked at after every frame on a 1280x720 window.
/// </summary>
public sealed class SessionTextFitTests
{
    [Fact]
    public void Texts_written_in_play_fit_their_rectangles()
    {
        var run = new PlayerSession(new MemorySettingsBackend(), seed: 5, adFill: 1);
        run.Input.SetScreenSize(1280, 720);
        var check = new TextFitCheck();
        run.World.AddPhase(FramePhase.Overlay, _ => check.Look(run.World), order: 10_000);

        Assert.True(run.WaitUntil(() => run.Scene == RConstants.MenuScene, 20f));
        var naming = RPopupInputName.Instance;
        Assert.True(run.WaitUntil(() => naming.PopupBase.IsShow && !run.Screen.IsShowing, 8f));
        run.Wait(0.5f);
        // As long a name as the field takes, of the widest characters.
        run.TypeInto(naming.InputName, "WWWWWWWWWW龍龍龍龍龍龍龍龍龍龍龍龍龍龍龍龍龍龍龍龍");
        string name = naming.InputName.Text;
        run.Tap(PlayerSession.ButtonNamed(naming, "ButtonConfirm"));
        run.Wait(0.6f);

        run.Tap(run.MenuButton("ButtonSkins"));
        run.Wait(0.5f);
        run.Tap(PlayerSession.ButtonNamed(RPopupSkin.Instance, "ButtonClose"));
        run.Wait(0.6f);

        run.Tap(run.LevelCard(1));
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.GameScene, 10f));
        Assert.True(run.PlayLevel(EscapeBot.Kind.Scripted));
        run.Wait(0.5f);
        if (PopupRate.Instance.IsShow) run.Tap(PlayerSession.ButtonNamed(PopupRate.Instance, "ButtonExit"));
        run.Wait(1f);
        run.Tap(RPopupWin.Instance.ButtonClaim!);
        Assert.True(run.Screen.IsShowing);
        run.WatchAd();
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.MenuScene, 5f));
        run.Wait(1f);

        run.Tap(run.LevelCard(1));
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.GameScene, 10f));
        Assert.False(run.PlayLevel(EscapeBot.Kind.Idle));
        run.Wait(RPopupLose.ReplayDelay + 0.5f);

        Assert.Equal(name, RGameModels.GetData.Name);
        // Besides what the player typed, every character shown was reserved at boot, so the window never
        // makes a glyph in play: the games' texts, the digits, the rival names.
        var ui = run.World.Module<UiModule>();
        var late = check.Shown.Where(cp => !ui.IsGlyphReserved(cp) && !name.Contains(char.ConvertFromUtf32(cp))).ToList();
        Assert.True(late.Count == 0, "shown but not reserved: " + string.Concat(late.Select(char.ConvertFromUtf32)));
        Assert.True(check.Checked > 1000);
        Assert.False(check.Problems.Any(), "texts that do not fit:\n" + string.Join("\n", check.Problems));
    }
}
