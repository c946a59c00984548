using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

/// <summary>
/// Looks at every label a world shows right now, laid out as the window lays it out (the shipped font's
/// metrics, the label's own size, wrapping and shrinking): a text wider or taller than its rectangle, a word
/// split across lines, a Chinese line that begins with a closing mark, or a text that its mask or the screen
/// cuts off. Each finding names the scene, the label's path and its text, once.
/// </summary>
public sealed class TextFitCheck
{
    readonly List<UiDrawItem> _items = new();
    readonly Dictionary<string, string> _problems = new();

    /// <summary>Every character a label showed, over all calls.</summary>
    public HashSet<int> Shown { get; } = new();

    /// <summary>How many labels with text were looked at, over all calls.</summary>
    public int Checked { get; private set; }

    public IEnumerable<string> Problems => _problems.Values.Order(StringComparer.Ordinal);

    public void Look(World world)
    {
        var ui = world.Module<UiModule>();
        _items.Clear();
        ui.CollectDrawItems(_items);
        foreach (var item in _items)
        {
            if (item.Graphic is not Label label || label.DrawColor.A * item.Alpha < 0.05f) continue;
            var shown = label.DisplayedText;
            if (string.IsNullOrWhiteSpace(shown)) continue;
            Checked++;
            var layout = label.Layout(ui.Font, item.Rect.Size);
            foreach (var g in layout.Glyphs) Shown.Add(g.Codepoint);
            string where = $"{world.Scenes.ActiveScene} {PathOf(label.Transform)} \"{shown.Replace("\n", "\\n")}\"";
            if (!layout.FitsIn(item.Rect.Size))
                Report(where, $"needs {layout.Width:F0}x{layout.Height:F0} at size {layout.FontSize:F0} in {item.Rect.Width:F0}x{item.Rect.Height:F0}");
            if (layout.SplitsWord) Report(where, $"splits a word across lines in {item.Rect.Width:F0} wide");
            foreach (var line in layout.Lines)
                if (line.Count > 0 && layout.GlyphsOf(line)[0] is var first && LineBreaking.IsWide(first.Codepoint) && LineBreaking.CannotStartLine(first.Codepoint))
                    Report(where, $"a line begins with '{char.ConvertFromUtf32(first.Codepoint)}'");
            // Names over heads may stand at the screen's edge, and a scroll view's entries scroll out of sight.
            if (OnScreenCanvas(label.Transform) && !InScrollView(label.Transform))
            {
                var text = ScreenBounds(layout.Bounds(item.Rect, label.Alignment), item.ToScreen);
                var clip = item.Clip;
                const float px = 1f;
                if (text.X < clip.X - px || text.Y < clip.Y - px || text.XMax > clip.XMax + px || text.YMax > clip.YMax + px)
                    Report(where, $"is cut: drawn at {text} inside {clip}");
            }
        }
    }

    void Report(string where, string what) => _problems.TryAdd(where + what, $"{where} {what}");

    static bool OnScreenCanvas(Transform t)
    {
        Canvas? root = null;
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return root != null && root.RenderMode == CanvasRenderMode.ScreenSpace;
    }

    static bool InScrollView(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<ScrollRect>() != null) return true;
        return false;
    }

    static Rect ScreenBounds(Rect r, System.Numerics.Matrix3x2 m)
    {
        var a = System.Numerics.Vector2.Transform(r.Min, m);
        var b = System.Numerics.Vector2.Transform(r.Max, m);
        return Rect.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
