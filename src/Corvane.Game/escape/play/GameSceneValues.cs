namespace Corvane;

/// <summary>
/// Everything one game scene decides for itself: its look and the tuning the rules leave to the scene.
/// Each scene writes its values down in one place (<see cref="PlayHallScene"/>, <see cref="YellowWarehouseScene"/>,
/// <see cref="EasterGardenScene"/>); the builder lays every scene out from them.
/// </summary>
public sealed record GameSceneValues
{
    public required string SceneName { get; init; }

    // Look.
    public required Color Floor { get; init; }
    public required Color FloorStripe { get; init; }
    public required Color Wall { get; init; }
    public required Color WallTrim { get; init; }
    public required Color StartRoom { get; init; }
    public required Color Door { get; init; }
    public required Color Prop { get; init; }
    public required Color PropAccent { get; init; }
    public required Color Table { get; init; }
    public required SkyLook SkyLook { get; init; }

    /// <summary>Surface pictures (coloured by the palette above) and the metres one repeat covers.</summary>
    public Texture? FloorTexture { get; init; }
    public float FloorTextureSize { get; init; } = 4f;
    public Texture? WallTexture { get; init; }
    public float WallTextureSize { get; init; } = 4f;

    /// <summary>The sun: its angles (degrees down from the horizon, heading), colour and strength.</summary>
    public Vector2 SunAngles { get; init; } = new(52f, -35f);
    public Color SunColor { get; init; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; init; } = 1f;

    /// <summary>How dark the shadows that walls and props cast on the floor are (0: none).</summary>
    public float ShadowStrength { get; init; } = 0.5f;

    /// <summary>What hangs and stands about for show in this level (nothing a rule uses).</summary>
    public SceneDecor Decor { get; init; }

    /// <summary>Garden hedges are lower and greener than hall walls; they still hide a crouching box.</summary>
    public float WallHeight { get; init; } = 4f;

    // Player.
    public float BodySpeed { get; init; } = 9f;
    public float CardBoardSpeed { get; init; } = 4.5f;
    public float TimeFootStep { get; init; } = 0.32f;
    /// <summary>The player's step on this scene's floor: the hall's tiles unless the scene says otherwise.</summary>
    public string FootStepClip { get; init; } = GameSceneBuilder.FootStepClip;
    public float MagnetRadius { get; init; } = 9f;
    public float PitchSensitive { get; init; } = 2f;
    public float YawSensitive { get; init; } = 2f;

    /// <summary>How many rival players wait in the start room (at most one per drawn name).</summary>
    public int RivalCount { get; init; } = 10;

    /// <summary>The levels this scene serves (its mission tables, monster spawn lists and items).</summary>
    public required int[] Levels { get; init; }

    /// <summary>The orange monster's paths (laid inactive) belong to the scene of levels 3 and 4.</summary>
    public bool HasOrangePaths { get; init; }

    /// <summary>The purple pool scenery of level 4.</summary>
    public bool HasPurpleEnvironment { get; init; }

    /// <summary>The survival level's arena (level 6).</summary>
    public bool HasSurvivalArena { get; init; }
}
