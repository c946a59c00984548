/*
 * Reads the information popup's rows by their text and checks the key caps before and after a
 * rebinding. CapOf finds a row by what it says the key does, so the order of rows does not matter.
 * The popup stays open while the bindings change, so the rows must update in place.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The information popup lists the keys the player has bound, not the defaults it was built with.</summary>
public sealed class MetaWikiTests
{
    static string CapOf(string does)
    {
        // Goes from the matching label up to its row, then down to the row's one label named
        // "Text", which holds the key.
        var row = PopupWiki.Instance.GameObject.GetComponentsInChildren<Label>(includeInactive: true)
            .Single(l => l.GameObject.Name == "TxtDoes" && l.Text == does).GameObject.Transform.Parent!;
        return row.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.GameObject.Name == "Text").Text;
    }

    [Fact]
    public void Each_row_shows_the_bound_key_and_follows_a_rebinding()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        run.TapButton("ButtonWiki");
        run.Seconds(0.4f);
        Assert.Equal(("WASD", "Space", "V", "Esc", "C"), (CapOf("MOVE"), CapOf("JUMP"), CapOf("SWITCH VIEW"), CapOf("BACK / PAUSE"), CapOf("SEE THE WHOLE LEVEL")));

        var bindings = run.World.Module<InputModule>().Bindings;
        Assert.Equal(BindResult.Bound, bindings.TryBind(InputAction.Jump, 0, Key.G, out _));
        Assert.Equal(BindResult.Bound, bindings.TryBind(InputAction.MoveForward, 0, Key.T, out _));
        run.Frames(1);
        // MOVE joins four bindings into one cap, so changing forward from W to T alters its first
        // letter only.
        Assert.Equal(("G", "TASD"), (CapOf("JUMP"), CapOf("MOVE")));
    }
}
