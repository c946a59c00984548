/*
 * Checks the rival names that a VellExecute component loads and hands out. Tests that touch
 * resources or components boot the escape game first, since both live in its running world. They
 * cover the shipped text and its splitting into lines, which instance stays in service across
 * scene loads, and the random draws, which must leave the list as it was.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

public sealed class VellExecuteTests
{
    [Fact]
    public void TheShippedNamesAreManyAndClean()
    {
        EscapeBoot.Boot();
        string text = Resources.LoadText(VellExecute.NamesResource)!;

        Assert.DoesNotContain('\r', text);
        Assert.False(text.EndsWith('\n'), "a final line feed would give a rival an empty name");
        var names = VellExecute.SplitLines(text);
        Assert.True(names.Count >= 100, $"only {names.Count} names");
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void WindowsLineEndsLeaveNoCarriageReturns()
    {
        // Nothing but the line ends goes: the spaces round Bo and the empty third line stay.
        Assert.Equal(new[] { "Ann", " Bo ", "", "Cy" }, VellExecute.SplitLines("Ann\r\n Bo \r\n\r\nCy"));
        Assert.Equal(new[] { "Ann", "" }, VellExecute.SplitLines("Ann\n"));
    }

    [Fact]
    public void TheFirstInstanceServesTheWholeRun()
    {
        var app = EscapeBoot.Boot();
        app.World.Scenes.Register("a", () => new GameObject("service").AddComponent<VellExecute>());
        app.World.Scenes.Register("b", () => new GameObject("another service").AddComponent<VellExecute>());
        app.World.Scenes.LoadNow("a");
        var first = VellExecute.Instance;

        app.World.Scenes.LoadNow("b");
        app.Frames(1);

        Assert.True(first.Alive());
        Assert.Same(first, VellExecute.Instance);
        Assert.True(first.NameList.Count >= 100);
        var idle = app.World.FindObjectsOfType<VellExecute>().Single(v => v != first);
        Assert.Empty(idle.NameList);

        // The idle component goes with scene b, while the first one outlives a second change of
        // scene.
        app.World.Scenes.LoadNow("a");
        app.Frames(1);
        Assert.False(idle.Alive());
        Assert.True(first.Alive());
    }

    [Fact]
    public void EachCallDrawsAFreshSelection()
    {
        var app = EscapeBoot.Boot(seed: 7);
        var service = new GameObject("service").AddComponent<VellExecute>();
        var all = service.NameList.ToList();

        var a = service.GetRivalNames(10);
        var b = service.GetRivalNames(10);

        Assert.Equal(10, a.Count);
        Assert.Equal(10, a.Distinct().Count());
        Assert.All(a, n => Assert.Contains(n, all));
        // The comparison minds the order, and the fixed seed makes its result repeat from run to
        // run.
        Assert.NotEqual(a, b);
        Assert.Equal(all, service.NameList); // drawing never changes the list
    }

    [Fact]
    public void AShortListComesBackWholeAndShuffled()
    {
        EscapeBoot.Boot(seed: 3);
        var service = new GameObject("service").AddComponent<VellExecute>();
        // Five entries for a request of ten, with "a" twice: both must come back, and sorting
        // takes the random order out of the comparison.
        service.NameList = new List<string> { "a", "b", "a", "c", "d" };

        var names = service.GetRivalNames(10);

        Assert.Equal(new[] { "a", "a", "b", "c", "d" }, names.OrderBy(n => n));
        Assert.Equal(new[] { "a", "b", "a", "c", "d" }, service.NameList);
    }
}
