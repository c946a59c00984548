using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A named set of sprites that drawing code registers (the skins' cards, the avatars, the icons). Asking for
/// a name that has no picture logs once and gives an empty sprite, so the image shows nothing instead of
/// failing.
/// </summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> _missing = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }
    public int Count => _sprites.Count;
    public IEnumerable<string> Names => _sprites.Keys;

    public Sprite Register(string name, float width, float height, Action<ISpriteCanvas> draw, Vector4 border = default)
    {
        var sprite = new Sprite(name, new Vector2(width, height), draw, border);
        _sprites[name] = sprite;
        _missing.Remove(name);
        return sprite;
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public Sprite GetSprite(string name)
    {
        name ??= "";
        if (_sprites.TryGetValue(name, out var s)) return s;
        if (!_missing.TryGetValue(name, out var empty))
        {
            Log.Warn($"[SpriteAtlas] {Name} has no sprite \"{name}\"");
            empty = new Sprite(name, Vector2.Zero, null);
            _missing[name] = empty;
        }
        return empty;
    }

    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name ?? "", out sprite!);
}
