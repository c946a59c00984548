using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

/// <summary>
/// Walks a screen or popup by keys alone, as a player without a mouse would: the arrows from where the focus
/// first lands, to every widget they lead to, and the way there for each.
/// </summary>
public static class KeyWalk
{
    public static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    public static void Press(App app, Key key)
    {
        app.World.Module<InputModule>().Tap(key);
        app.Frames(2);
    }

    /// <summary>Shows the ring where the focus is (the first key does only that) and returns what is focused.</summary>
    public static Selectable? ShowRing(App app)
    {
        var ui = app.World.Module<UiModule>();
        if (!ui.IsFocusRingShown) Press(app, Key.Down);
        return ui.Focused;
    }

    /// <summary>The widgets the focus can reach on the layer on top now.</summary>
    public static List<Selectable> Scope(App app)
    {
        var list = new List<Selectable>();
        app.World.Module<UiModule>().CollectFocusScope(list);
        return list;
    }

    /// <summary>
    /// Every widget the arrows reach from the first focus, each with the keys that lead there from it. The
    /// screen is left as it was found: a slider the arrows step is stepped back.
    /// </summary>
    public static Dictionary<Selectable, List<Key>> Reach(App app)
    {
        var ui = app.World.Module<UiModule>();
        var start = ShowRing(app) ?? throw new InvalidOperationException("nothing takes the focus here");
        var paths = new Dictionary<Selectable, List<Key>> { [start] = [] };
        var queue = new Queue<Selectable>([start]);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var key in Arrows)
            {
                ui.SetFocus(from, showRing: true);
                float? before = (from as Slider)?.Value;
                Press(app, key);
                if (from is Slider slider && before != slider.Value) slider.SetValueWithoutNotify(before!.Value);
                var to = ui.Focused;
                if (to == null || paths.ContainsKey(to)) continue;
                paths[to] = [.. paths[from], key];
                queue.Enqueue(to);
            }
        }
        ui.SetFocus(start, showRing: true);
        return paths;
    }

    /// <summary>Follows <paramref name="path"/> from the first focus; the widget it ends on.</summary>
    public static Selectable? Follow(App app, IEnumerable<Key> path)
    {
        ShowRing(app);
        foreach (var key in path) Press(app, key);
        return app.World.Module<UiModule>().Focused;
    }

    public static string Named(Selectable s) => s.GameObject.Name + (s.Transform.Parent is { } p ? " in " + p.GameObject.Name : "");

    /// <summary>
    /// Boots and opens a screen by <paramref name="open"/>, walks it by arrows, and fails unless every widget the
    /// focus may take there is reached. Then, for each button, boots and opens it afresh, goes there by the keys
    /// found and presses Enter: the button's click must run. Returns how many buttons were pressed.
    /// </summary>
    public static int WalkAndPressEverything(Func<App> open, string what)
    {
        var app = open();
        var scope = Scope(app);
        Assert.True(scope.Count > 0, $"{what}: nothing takes the focus");
        var paths = Reach(app);
        var missed = scope.Where(s => !paths.ContainsKey(s)).Select(Named).ToList();
        Assert.True(missed.Count == 0, $"{what}: the arrows never reach {string.Join(", ", missed)}");
        // Buttons and cards (a card's own component takes the tap the press sends it).
        var buttons = scope.Where(s => s is Button or Clickable).Select(b => (Name: Named(b), Path: paths[b])).ToList();
        foreach (var (name, path) in buttons)
        {
            var again = open();
            var target = Follow(again, path);
            Assert.True(target is Button or Clickable, $"{what}: the way to {name} ends on {(target == null ? "nothing" : Named(target))}");
            int clicks = 0;
            if (target is Button button) button.OnClick.AddListener(() => clicks++);
            else target!.Submitted.AddListener(() => clicks++);
            Press(again, Key.Enter);
            Assert.True(clicks == 1, $"{what}: Enter on {name} did not press it");
        }
        return buttons.Count;
    }
}
