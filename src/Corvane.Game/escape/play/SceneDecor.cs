namespace Corvane;

/// <summary>The decoration a level's scene shows, so a player knows the level at a glance. Drawn only.</summary>
public enum SceneDecor
{
    /// <summary>Balloons high over the start room (the hall, level 1).</summary>
    Balloons,
    /// <summary>Strings of pennants across the corridors (the hall, level 2).</summary>
    Bunting,
    /// <summary>Paper lanterns glowing over the corridors (the hall, level 3).</summary>
    Lanterns,
    /// <summary>Glowing strips along the walls' tops (the hall at night, level 4).</summary>
    Neon,
    /// <summary>Hazard stripes and pallets (the warehouse).</summary>
    Warehouse,
    /// <summary>Flower beds along the hedges (the garden).</summary>
    Garden,
}
