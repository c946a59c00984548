namespace Corvane;

/// <summary>
/// Every object type a level file may place, with its builder. An object's builder makes its look and parts
/// when a copy of the level is built; until a type's own builder is written its entry points at its stand-in
/// in <see cref="LevelStandIns"/>, and swapping in the real one is a change of that entry alone.
/// </summary>
public static class LevelObjectKinds
{
    static LevelObjectKind K(string type, LevelObjectCategory category, float x, float y, float z, Action<LevelObject, GameObject> build, string? tag = null)
    {
        int layer = category switch
        {
            LevelObjectCategory.Platform => BlockLayers.Ground,
            LevelObjectCategory.Item => BlockLayers.Item,
            LevelObjectCategory.Hazard => BlockLayers.Hazard,
            LevelObjectCategory.Enemy => BlockLayers.Enemy,
            LevelObjectCategory.Trigger => BlockLayers.Trigger,
            _ => BlockLayers.Default,
        };
        return new LevelObjectKind(type, category, new Vector3(x, y, z), build) { Tag = tag ?? GameObject.Untagged, Layer = layer };
    }

    const LevelObjectCategory Platform = LevelObjectCategory.Platform, Item = LevelObjectCategory.Item, Hazard = LevelObjectCategory.Hazard,
        Enemy_ = LevelObjectCategory.Enemy, Trigger = LevelObjectCategory.Trigger, Marker = LevelObjectCategory.Marker;

    /// <summary>The name of the bare point: an object with no component, for a place a section refers to.</summary>
    public const string Point = "Point";

    static readonly Dictionary<string, LevelObjectKind> Table = new LevelObjectKind[]
    {
        // The course: start, checkpoints, finish.
        K(nameof(Item_Start), Trigger, 2f, 0.2f, 2f, HeroLevelObjects.Start),
        K(nameof(Item_CheckPoint), Trigger, 4f, 2.5f, 1f, HeroLevelObjects.CheckPoint),
        K(nameof(Item_CheckPoint_Ender), Trigger, 3f, 2.5f, 1f, ObstacleLevelObjects.CheckPointEnder),
        K(nameof(Item_Finish), Trigger, 6f, 3.5f, 1.5f, HeroLevelObjects.Finish, Tags.Finish),
        K(nameof(Item_PrisonEscape_Finish), Trigger, 4f, 3f, 1.5f, ObstacleLevelObjects.PrisonExit, Tags.Finish),
        K(nameof(Trigger_TempleStart), Trigger, 5f, 3f, 1f, EnemyLevelObjects.TempleStart),
        K(nameof(Item_Tutorial_Trigger), Trigger, 6f, 3f, 1.5f, HeroLevelObjects.TutorialTrigger),
        K(nameof(WallStone_Trigger), Trigger, 4f, 3f, 1f, LevelStandIns.Trigger),
        K(nameof(Item_SafeZone), Trigger, 6f, 0.3f, 6f, EnemyLevelObjects.SafeZone, Tags.SafeZone),
        // Collectables.
        K(nameof(Item_Coin), Item, 1f, 1f, 1f, ObstacleLevelObjects.Coin),
        K(nameof(Item_Coin_Claim), Item, 0.5f, 0.5f, 0.5f, LevelStandIns.CoinClaim),
        K(nameof(Item_BlockEye), Item, 1f, 1.6f, 1f, ObstacleLevelObjects.EnderEye),
        K(nameof(Item_Love), Item, 1.2f, 1.8f, 1.2f, ObstacleLevelObjects.Heart),
        K(nameof(Item_Skin), Item, 1.2f, 2f, 1.2f, ObstacleLevelObjects.Skin),
        K(nameof(Item_Tnt), Item, 1f, 1f, 1f, EnemyLevelObjects.Tnt),
        K(nameof(Item_Water), Item, 1.6f, 1.6f, 1.6f, EnemyLevelObjects.Fire),
        K(nameof(Item_Egg), Item, 1.2f, 1.6f, 1.2f, EnemyLevelObjects.Egg),
        // Hazards.
        K(nameof(Item_AreaDeath), Hazard, 4f, 1f, 4f, HeroLevelObjects.AreaDeath),
        K(nameof(Obstacles), Hazard, 1f, 1f, 1f, ObstacleLevelObjects.Obstacle),
        K(nameof(Item_TrapHide), Hazard, 2f, 0.2f, 2f, ObstacleLevelObjects.TrapHide),
        K(nameof(Item_Spikes), Hazard, 1.2f, 1.2f, 1.2f, ObstacleLevelObjects.Spikes),
        // Platforms.
        K(nameof(PlatformDrop), Platform, 3f, 0.5f, 3f, ObstacleLevelObjects.DropPlatform),
        K(nameof(Item_Pill), Platform, 2f, 3f, 2f, ObstacleLevelObjects.Pillar),
        K(nameof(Item_Animator), Platform, 4f, 0.5f, 4f, ObstacleLevelObjects.TurningPlatform),
        K(nameof(ItemSquidGlass), Platform, 2.4f, 0.2f, 2.4f, ObstacleLevelObjects.Glass),
        K(nameof(Item_PlatformHideShow), Marker, 0.5f, 0.5f, 0.5f, LevelStandIns.Nothing),
        // Enemies.
        K(nameof(Enemy), Enemy_, 1f, 2f, 1f, ObstacleLevelObjects.ContactEnemy),
        K(nameof(EnemyFight), Enemy_, 1f, 2f, 1f, EnemyLevelObjects.Fighter, Tags.Enemy),
        K(nameof(EnemyBullet_FireBall), Marker, 0.8f, 0.8f, 0.8f, LevelStandIns.Nothing),
        K(nameof(Enemy_Police), Enemy_, 1f, 2f, 1f, EnemyLevelObjects.Police),
        K(nameof(TempleMonster), Enemy_, 2f, 3.5f, 2f, EnemyLevelObjects.Temple),
        K(nameof(SirenHead), Enemy_, 1f, 6f, 1f, EnemyLevelObjects.SirenHead),
        K(nameof(ElderDragon), Enemy_, 6f, 5f, 10f, EnemyLevelObjects.Dragon),
        // Fight and dragon pieces.
        K(nameof(Item_SpawnEnemy), Marker, 2.4f, 2.8f, 0.5f, EnemyLevelObjects.Spawner),
        K(nameof(CannonController), Marker, 1.6f, 1.5f, 2.4f, EnemyLevelObjects.Cannon),
        K(nameof(CannonShoot), Marker, 0.5f, 0.5f, 0.5f, LevelStandIns.Nothing),
        K(nameof(Explosion), Marker, 1f, 1f, 1f, EnemyLevelObjects.ExplosionLook),
        K(nameof(SphereCast), Marker, 1f, 1f, 1f, LevelStandIns.Nothing),
        K(nameof(LevelPath), Marker, 0.2f, 0.2f, 0.2f, LevelStandIns.Nothing),
        K(Point, Marker, 0.2f, 0.2f, 0.2f, LevelStandIns.Nothing) with { IsBare = true },
    }.ToDictionary(k => k.Type, StringComparer.Ordinal);

    public static LevelObjectKind? Find(string type) => Table.TryGetValue(type, out var k) ? k : null;

    public static IEnumerable<string> Types => Table.Keys;

    /// <summary>A kind for a type the file names but the game does not have, so reading can go on and report everything.</summary>
    public static LevelObjectKind Unknown(string type) => new(type, LevelObjectCategory.Marker, Vector3.One, LevelStandIns.Nothing) { IsBare = true };
}
