using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>The atlas pages of one renderer: a picture goes into the last page, or a new one when that is full.</summary>
public sealed unsafe class UiAtlases : IDisposable
{
    readonly List<UiAtlas> _pages = new();

    /// <summary>The first page (made on first use).</summary>
    public UiAtlas Main
    {
        get
        {
            if (_pages.Count == 0) _pages.Add(new UiAtlas());
            return _pages[0];
        }
    }

    public int PageCount => _pages.Count;

    public bool AddCoverage(int w, int h, byte* coverage, out Texture2D texture, out Rectangle placed)
    {
        _ = Main;
        var page = _pages[^1];
        if (!page.TryAddCoverage(w, h, coverage, out placed))
        {
            page = new UiAtlas();
            _pages.Add(page);
            if (!page.TryAddCoverage(w, h, coverage, out placed)) { texture = default; return false; }
        }
        texture = page.Texture;
        return true;
    }

    public bool AddPixels(int w, int h, Color* pixels, out Texture2D texture, out Rectangle placed)
    {
        _ = Main;
        var page = _pages[^1];
        if (!page.TryAddPixels(w, h, pixels, out placed))
        {
            page = new UiAtlas();
            _pages.Add(page);
            if (!page.TryAddPixels(w, h, pixels, out placed)) { texture = default; return false; }
        }
        texture = page.Texture;
        return true;
    }

    public void Refresh()
    {
        foreach (var p in _pages) p.Refresh();
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }
}
