using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>The atlas pages of one renderer: a picture goes into the last page, or a new one when that is full.</summary>
public sealed unsafe class UiAtlases : IDisposable
{
    readonly List<UiAtlas> _pages = new();

    public int PageCount => _pages.Count;

    /// <summary>Rectangles uploaded over all pages.</summary>
    public int Uploads
    {
        get
        {
            int n = 0;
            foreach (var p in _pages) n += p.Uploads;
            return n;
        }
    }

    /// <summary>Puts premultiplied pixels (<paramref name="w"/> × <paramref name="h"/>) into a page; false when they fit no page.</summary>
    public bool Add(int w, int h, Color* pixels, out Texture2D texture, out Rectangle placed)
    {
        if (_pages.Count == 0) _pages.Add(new UiAtlas());
        var page = _pages[^1];
        if (!page.TryPlace(w, h, out placed))
        {
            page = new UiAtlas();
            _pages.Add(page);
            if (!page.TryPlace(w, h, out placed)) { texture = default; return false; }
        }
        page.Upload(placed, pixels);
        texture = page.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }
}
