namespace Corvane;

/// <summary>
/// What every character of the block game looks like, in one table for the rigs, the menu figures, the
/// cards and the pick-ups: the hero in each of its 24 skins (20 to 23 wear a patterned suit), and each
/// monster kind in its normal look and in its bought skin.
/// </summary>
public static class BlockLooks
{
    static readonly Color Skin = new(0.96f, 0.80f, 0.64f);
    static readonly Color Tan = new(0.78f, 0.58f, 0.40f);
    static readonly Color Brown = new(0.36f, 0.23f, 0.13f);
    static readonly Color Black = new(0.10f, 0.10f, 0.12f);

    static BlockyLook H(Color shirt, Color trousers, Color? hair = null, Color? head = null, Color? arms = null, BlockyFace face = BlockyFace.Smile, Texture? pattern = null) => new()
    {
        BodyColor = shirt,
        ArmColor = arms ?? shirt,
        LegColor = trousers,
        HeadColor = head ?? Skin,
        HandColor = head ?? Skin,
        HairColor = hair ?? Brown,
        Face = face,
        Pattern = pattern,
    };

    static Color C(float r, float g, float b) => new(r, g, b);

    // Patterned suits, drawn once: 8 by 8 pixel art, sharp at any size.
    static readonly Lazy<Texture> Stripes = new(() => Texture.Draw("SuitStripes", 8, 8, (x, y) => y % 4 < 2 ? C(0.95f, 0.22f, 0.25f) : C(0.98f, 0.96f, 0.92f)));
    static readonly Lazy<Texture> Checks = new(() => Texture.Draw("SuitChecks", 8, 8, (x, y) => (x / 2 + y / 2) % 2 == 0 ? C(0.15f, 0.35f, 0.85f) : C(1f, 0.84f, 0.20f)));
    static readonly Lazy<Texture> Spots = new(() => Texture.Draw("SuitSpots", 8, 8, (x, y) => (x % 4 == 1 && y % 4 == 1) || (x % 4 == 3 && y % 4 == 3) ? C(0.10f, 0.10f, 0.12f) : C(0.96f, 0.62f, 0.16f)));
    static readonly Lazy<Texture> Galaxy = new(() => Texture.Draw("SuitGalaxy", 8, 8, (x, y) =>
        (x * 7 + y * 3) % 11 == 0 ? C(1f, 1f, 0.9f) : Color.Lerp(C(0.32f, 0.10f, 0.55f), C(0.08f, 0.12f, 0.40f), y / 7f)));

    static readonly BlockyLook[] HeroTable =
    {
        BlockyLook.Hero,                                                                  // 0 the classic hero
        H(C(0.85f, 0.18f, 0.20f), C(0.20f, 0.20f, 0.24f)),                                 // 1 red hoodie
        H(C(0.96f, 0.96f, 0.96f), C(0.85f, 0.85f, 0.88f), hair: C(0.95f, 0.85f, 0.45f)),   // 2 snow suit
        H(C(0.30f, 0.70f, 0.30f), C(0.45f, 0.30f, 0.18f), hair: C(0.20f, 0.45f, 0.15f)),   // 3 forest ranger
        H(Black, Black, hair: Black, arms: C(0.85f, 0.15f, 0.20f)),                         // 4 ninja
        H(C(0.98f, 0.62f, 0.80f), C(0.60f, 0.35f, 0.75f), hair: C(0.98f, 0.85f, 0.30f)),   // 5 party pink
        H(C(0.62f, 0.64f, 0.70f), C(0.45f, 0.47f, 0.52f), hair: C(0.62f, 0.64f, 0.70f), face: BlockyFace.Calm), // 6 knight
        H(C(1f, 0.80f, 0.15f), C(0.20f, 0.40f, 0.90f)),                                    // 7 sunshine
        H(C(0.20f, 0.22f, 0.30f), C(0.12f, 0.12f, 0.16f), head: Tan, hair: Black),         // 8 night runner
        H(C(0.45f, 0.90f, 0.40f), C(0.20f, 0.45f, 0.22f), head: C(0.60f, 0.95f, 0.55f), hair: C(0.30f, 0.75f, 0.30f)), // 9 little alien
        H(C(0.55f, 0.35f, 0.20f), C(0.35f, 0.28f, 0.20f), hair: C(0.85f, 0.55f, 0.20f)),   // 10 viking
        H(C(0.97f, 0.97f, 0.97f), C(0.25f, 0.25f, 0.28f), hair: Black),                    // 11 chef
        H(C(0.98f, 0.95f, 0.80f), C(0.95f, 0.90f, 0.70f), hair: C(1f, 0.88f, 0.40f), face: BlockyFace.Calm), // 12 angel (a challenge reward)
        H(C(0.70f, 0.30f, 0.20f), C(0.25f, 0.35f, 0.65f), head: Tan),                      // 13 cowboy (a challenge reward)
        H(C(0.95f, 0.55f, 0.15f), C(0.30f, 0.30f, 0.34f)),                                 // 14 pumpkin
        H(C(0.16f, 0.20f, 0.62f), C(0.12f, 0.14f, 0.40f), hair: C(0.90f, 0.90f, 0.95f), face: BlockyFace.Calm), // 15 wizard
        H(C(0.20f, 0.85f, 0.85f), C(0.15f, 0.15f, 0.18f), head: Brown, hair: Black),       // 16 DJ
        H(C(0.92f, 0.92f, 0.94f), C(0.80f, 0.80f, 0.84f), hair: C(0.80f, 0.80f, 0.84f)),   // 17 astronaut (a challenge reward)
        H(C(0.55f, 0.10f, 0.12f), C(0.16f, 0.14f, 0.16f), hair: Black, face: BlockyFace.Angry), // 18 samurai
        H(C(0.10f, 0.75f, 0.90f), C(0.95f, 0.95f, 0.98f), hair: C(0.10f, 0.75f, 0.90f)),   // 19 diamond
        H(Color.White, C(0.20f, 0.20f, 0.24f), pattern: Stripes.Value),                    // 20 striped sailor
        H(Color.White, C(0.15f, 0.20f, 0.50f), hair: C(0.95f, 0.80f, 0.25f), pattern: Checks.Value), // 21 checkerboard
        H(Color.White, C(0.45f, 0.28f, 0.12f), hair: C(0.90f, 0.55f, 0.15f), pattern: Spots.Value), // 22 leopard
        H(Color.White, C(0.10f, 0.08f, 0.25f), hair: C(0.55f, 0.30f, 0.95f), face: BlockyFace.Calm, pattern: Galaxy.Value), // 23 galaxy
    };

    /// <summary>The number of hero skins (the skin catalogue's ids 0 to 23).</summary>
    public static int HeroCount => HeroTable.Length;

    /// <summary>The hero in skin <paramref name="skinId"/>; an id outside the table wears the classic look.</summary>
    public static BlockyLook Hero(int skinId) => skinId >= 0 && skinId < HeroTable.Length ? HeroTable[skinId] : HeroTable[0];

    static BlockyLook M(Color body, Color limbs, Color eyes, Vector3 scale, BlockyFace face = BlockyFace.Angry, Color? head = null, Texture? pattern = null) => new()
    {
        HeadColor = head ?? body,
        BodyColor = body,
        ArmColor = body,
        HandColor = limbs,
        LegColor = limbs,
        EyeColor = eyes,
        HairColor = null,
        Face = face,
        Pattern = pattern,
        HeadSize = new Vector3(0.5f, 0.5f, 0.5f) * scale.Y,
        BodySize = new Vector3(0.52f * scale.X, 0.62f * scale.Y, 0.28f * scale.X),
        ArmSize = new Vector3(0.2f * scale.X, 0.6f * scale.Z, 0.22f * scale.X),
        LegSize = new Vector3(0.25f * scale.X, 0.62f * scale.Z, 0.26f * scale.X),
    };

    static readonly Lazy<Texture> CreeperSkin = new(() => Texture.Draw("CreeperSkin", 8, 8, (x, y) => (x * 5 + y * 3) % 4 == 0 ? C(0.22f, 0.55f, 0.20f) : C(0.38f, 0.78f, 0.32f)));
    static readonly Lazy<Texture> CreeperGold = new(() => Texture.Draw("CreeperGold", 8, 8, (x, y) => (x * 5 + y * 3) % 4 == 0 ? C(0.80f, 0.55f, 0.10f) : C(1f, 0.82f, 0.25f)));

    // Normal look, then the bought skin, per monster kind (Steve's entries are unused: the hero wears its skins).
    static readonly (BlockyLook Normal, BlockyLook Bought)[] MonsterTable =
    {
        (M(C(0.38f, 0.78f, 0.32f), C(0.25f, 0.55f, 0.22f), Black, new Vector3(1f, 1f, 0.7f), pattern: CreeperSkin.Value),
         M(C(1f, 0.82f, 0.25f), C(0.75f, 0.52f, 0.12f), Black, new Vector3(1f, 1f, 0.7f), pattern: CreeperGold.Value)),             // Creeper
        (M(C(0.08f, 0.08f, 0.10f), C(0.06f, 0.06f, 0.08f), C(0.80f, 0.35f, 0.95f), new Vector3(0.8f, 1.15f, 1.7f)),
         M(C(0.92f, 0.92f, 0.96f), C(0.70f, 0.70f, 0.78f), C(0.20f, 0.85f, 0.95f), new Vector3(0.8f, 1.15f, 1.7f))),                 // Elderman
        (M(C(0.94f, 0.95f, 0.98f), C(0.80f, 0.82f, 0.88f), C(0.12f, 0.12f, 0.18f), new Vector3(1.3f, 1.3f, 0.6f), BlockyFace.Scared),
         M(C(0.70f, 0.90f, 1f), C(0.50f, 0.70f, 0.95f), C(0.95f, 0.20f, 0.30f), new Vector3(1.3f, 1.3f, 0.6f), BlockyFace.Scared)),  // Ghost
        (M(C(0.85f, 0.85f, 0.82f), C(0.72f, 0.72f, 0.70f), Black, new Vector3(0.75f, 1f, 1.05f)),
         M(C(0.20f, 0.22f, 0.26f), C(0.12f, 0.14f, 0.16f), C(0.95f, 0.25f, 0.15f), new Vector3(0.75f, 1f, 1.05f))),                 // Skeleton
        (M(C(0.14f, 0.13f, 0.15f), C(0.10f, 0.10f, 0.11f), C(0.90f, 0.90f, 0.95f), new Vector3(1.25f, 1.15f, 1f)),
         M(C(0.55f, 0.15f, 0.65f), C(0.35f, 0.08f, 0.45f), C(1f, 0.85f, 0.30f), new Vector3(1.25f, 1.15f, 1f))),                     // Wither
        (M(C(0.20f, 0.62f, 0.65f), C(0.28f, 0.30f, 0.62f), Black, Vector3.One, BlockyFace.Angry, head: C(0.40f, 0.65f, 0.35f)),
         M(C(0.85f, 0.30f, 0.20f), C(0.20f, 0.20f, 0.24f), Black, Vector3.One, BlockyFace.Angry, head: C(0.40f, 0.65f, 0.35f))),     // Zombie
        (M(C(0.55f, 0.38f, 0.22f), C(0.45f, 0.30f, 0.16f), Black, new Vector3(1.05f, 1f, 1f), BlockyFace.Angry, head: C(0.95f, 0.62f, 0.62f)),
         M(C(0.95f, 0.80f, 0.20f), C(0.70f, 0.55f, 0.15f), Black, new Vector3(1.05f, 1f, 1f), BlockyFace.Angry, head: C(0.95f, 0.62f, 0.62f))), // ZombiePig
        (M(C(0.45f, 0.85f, 0.40f), C(0.35f, 0.70f, 0.30f), C(0.10f, 0.30f, 0.10f), new Vector3(1.5f, 1.6f, 0.35f), BlockyFace.Calm),
         M(C(0.95f, 0.45f, 0.20f), C(0.80f, 0.30f, 0.10f), C(0.40f, 0.10f, 0.05f), new Vector3(1.5f, 1.6f, 0.35f), BlockyFace.Calm)), // Slime
        (BlockyLook.Hero, BlockyLook.Hero),                                                                                          // Steve
    };

    /// <summary>A monster kind in its normal look, or in its bought skin.</summary>
    public static BlockyLook Monster(GameEnum.MonsterType type, bool bought = false)
    {
        int i = (int)type;
        if (i < 0 || i >= MonsterTable.Length) return BlockyLook.Hero;
        return bought ? MonsterTable[i].Bought : MonsterTable[i].Normal;
    }

    /// <summary>
    /// A playable character as the player has dressed it: the hero in its equipped skin, a monster in its
    /// bought skin while it wears it, else in its normal look.
    /// </summary>
    public static BlockyLook Dressed(GameEnum.MonsterType type)
    {
        if (type == GameEnum.MonsterType.Steve) return Hero(SkinModels.GetData.EquipId);
        return Monster(type, SkinMonsterModels.GetOwner(type) is { IsEquip: true, IsClaim: true });
    }
}
