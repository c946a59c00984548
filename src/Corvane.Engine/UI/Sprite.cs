using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A named picture drawn in code: a size (its natural size in canvas units) and the drawing code. A sprite
/// without drawing code is empty and draws nothing. <see cref="Border"/> marks the edges (left, bottom, right,
/// top) that a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size, Action<ISpriteCanvas>? draw, Vector4 border = default)
    {
        Name = name;
        Size = size;
        Draw = draw;
        Border = border;
    }

    public string Name { get; }
    public Vector2 Size { get; }
    public Action<ISpriteCanvas>? Draw { get; }
    public Vector4 Border { get; }
    public bool IsEmpty => Draw == null;

    public override string ToString() => Name;
}
