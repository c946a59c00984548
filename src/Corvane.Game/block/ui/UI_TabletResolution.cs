/*
 * Compares the screen size with a fixed list once, at start, and on an exact match replaces the
 * element's scale and anchored position, each only if its switch is set; a later change of size is
 * not followed.
 */
namespace Corvane;

/// <summary>
/// Lays one interface element out anew on the tablet screens (2560×1600, 2000×1200, 1280×800, 1920×1200,
/// 2800×1752 pixels): its scale, and its anchored position.
/// </summary>
public sealed class UI_TabletResolution : MonoBase
{
    static readonly (int W, int H)[] Tablets = [(2560, 1600), (2000, 1200), (1280, 800), (1920, 1200), (2800, 1752)];

    public bool IsActiveScale;
    public Vector3 Scale = Vector3.One;
    public bool IsActivePosition;
    public Vector3 Position;

    public override void Start()
    {
        base.Start();
        var input = GameObject.World.Module<InputModule>();
        if (!IsTablet(input.ScreenWidth, input.ScreenHeight)) return;
        if (IsActiveScale) Transform.LocalScale = Scale;
        // Z is dropped, and an object without a RectTransform keeps its position.
        if (IsActivePosition && GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(Position.X, Position.Y);
    }

    public static bool IsTablet(int width, int height)
    {
        // The order counts: 1280×800 matches, 800×1280 does not.
        foreach (var (w, h) in Tablets)
            if (w == width && h == height) return true;
        return false;
    }
}
