namespace Corvane;

/// <summary>The look of every skin by id, in catalogue order; each one distinct at a glance.</summary>
public static class RSkinLooks
{
    static readonly Color Skin = new(0.96f, 0.80f, 0.64f);
    static readonly Color Tan = new(0.80f, 0.60f, 0.42f);
    static readonly Color Brown = new(0.55f, 0.38f, 0.26f);

    static RSkinLook L(float r, float g, float b, float tr, float tg, float tb, Color head, float ar, float ag, float ab, BlockyFace face = BlockyFace.Smile) =>
        new(new Color(r, g, b), new Color(tr, tg, tb), head, new Color(ar, ag, ab), 0, face);

    static readonly RSkinLook[] Table =
    {
        L(0.16f, 0.66f, 0.78f, 0.20f, 0.26f, 0.62f, Skin, 1f, 1f, 1f),                 // 0 the default contestant
        L(0.55f, 0.10f, 0.65f, 0.12f, 0.08f, 0.20f, Skin, 1f, 0.80f, 0.18f),           // 1 royal purple
        L(0.90f, 0.20f, 0.18f, 0.22f, 0.30f, 0.62f, Tan, 1f, 1f, 1f),                  // 2 red sports shirt
        L(0.98f, 0.60f, 0.80f, 0.55f, 0.35f, 0.80f, Skin, 1f, 0.90f, 0.30f),           // 3 party pink
        L(0.12f, 0.12f, 0.14f, 0.10f, 0.10f, 0.12f, Skin, 0.90f, 0.12f, 0.22f),        // 4 gentleman in black
        L(0.96f, 0.96f, 0.96f, 0.85f, 0.82f, 0.80f, Skin, 1f, 0.60f, 0.75f),           // 5 white bunny
        L(0.55f, 0.35f, 0.20f, 0.35f, 0.30f, 0.28f, Skin, 0.62f, 0.64f, 0.68f),        // 6 viking fur
        L(1f, 0.82f, 0.20f, 0.20f, 0.55f, 0.95f, Skin, 0.90f, 0.12f, 0.22f),           // 7 propeller kid
        L(0.62f, 0.64f, 0.70f, 0.45f, 0.47f, 0.52f, new Color(0.72f, 0.74f, 0.80f), 0.90f, 0.12f, 0.22f, BlockyFace.None), // 8 knight
        L(0.40f, 0.85f, 0.35f, 0.20f, 0.45f, 0.22f, new Color(0.55f, 0.95f, 0.50f), 0.10f, 0.10f, 0.12f), // 9 little alien
        L(0.15f, 0.15f, 0.18f, 0.15f, 0.15f, 0.18f, Skin, 1f, 0.60f, 0.75f),           // 10 black cat
        L(0.97f, 0.97f, 0.97f, 0.25f, 0.25f, 0.28f, Skin, 0.90f, 0.12f, 0.22f),        // 11 chef
        L(0.98f, 0.96f, 0.86f, 0.92f, 0.88f, 0.75f, Skin, 1f, 0.80f, 0.18f, BlockyFace.Calm), // 12 angel
        L(0.70f, 0.30f, 0.20f, 0.25f, 0.35f, 0.65f, Tan, 0.56f, 0.36f, 0.18f),         // 13 cowboy
        L(0.95f, 0.55f, 0.15f, 0.30f, 0.30f, 0.34f, Skin, 0.20f, 0.68f, 0.40f),        // 14 winter orange
        L(0.16f, 0.20f, 0.62f, 0.12f, 0.14f, 0.40f, Skin, 1f, 0.80f, 0.18f, BlockyFace.Calm), // 15 wizard
        L(0.20f, 0.85f, 0.85f, 0.15f, 0.15f, 0.18f, Brown, 0.95f, 0.30f, 0.55f),       // 16 DJ
        L(0.92f, 0.92f, 0.94f, 0.80f, 0.80f, 0.84f, Skin, 0.20f, 0.45f, 1f),           // 17 astronaut
        L(0.55f, 0.85f, 0.45f, 0.95f, 0.85f, 0.55f, Skin, 1f, 0.50f, 0.70f),           // 18 gardener
        L(0.55f, 0.10f, 0.12f, 0.16f, 0.14f, 0.16f, Skin, 1f, 0.80f, 0.18f, BlockyFace.Angry), // 19 samurai
        L(0.85f, 0.85f, 0.80f, 0.30f, 0.22f, 0.16f, Tan, 0.10f, 0.10f, 0.12f),         // 20 pirate
        L(0.10f, 0.75f, 0.90f, 0.95f, 0.95f, 0.98f, Skin, 1f, 0.80f, 0.18f),           // 21 diamond
    };

    public static int Count => Table.Length;

    /// <summary>The look of <paramref name="skinId"/>; an unknown id wears the default look.</summary>
    public static RSkinLook For(int skinId)
    {
        var look = skinId >= 0 && skinId < Table.Length ? Table[skinId] : Table[0];
        var config = RSkinModels.GetConfig(skinId);
        return look with { Trim = config == null ? 0 : TrimFor(config.Coin) };
    }

    /// <summary>How much gold a coin price buys: 0 for free and ad skins, up to 4 for the dearest.</summary>
    public static int TrimFor(int coin) => coin switch
    {
        <= 0 => 0,
        <= 10000 => 1,
        <= 20000 => 2,
        <= 30000 => 3,
        _ => 4,
    };
}
