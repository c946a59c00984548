namespace Corvane.Engine;

/// <summary>
/// Marks a floor for the navigation surface: the top faces of the <see cref="BoxCollider"/>s on this object
/// (those not steeper than the bake's slope limit) become walkable. Turning a floor on or off, or building new
/// ones, has the surface baked again before the next navigation query or agent step.
/// </summary>
public sealed class NavWalkable : Component
{
    int _area;

    /// <summary>Navigation area of this floor, 0 to 31; area 0 is the walkable area (mask 1).</summary>
    public int Area
    {
        get => _area;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Warn($"navigation: {GameObject.Name} asks for area {value} but areas are 0 to 31; it keeps area {_area}");
                return;
            }
            if (_area == value) return;
            _area = value;
            if (IsActiveAndEnabled) MarkStale();
        }
    }

    public override void OnEnable() => MarkStale();
    public override void OnDisable() => MarkStale();

    void MarkStale() => GameObject.World.Module<NavigationModule>().MarkStale();
}
