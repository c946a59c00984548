namespace Corvane;

/// <summary>
/// How a skin dresses the blocky character: shirt, trousers, head (skin or mask) and an accent colour.
/// <see cref="Trim"/> grows with a coin skin's price (0 for free and ad skins): a belt, then shoulder
/// pieces, then a chest emblem, then a golden trim.
/// </summary>
public readonly record struct RSkinLook(Color Shirt, Color Trousers, Color Head, Color Accent, int Trim, BlockyFace Face = BlockyFace.Smile)
{
    /// <summary>The look as the engine's blocky model takes it.</summary>
    public BlockyLook ToBlockyLook() => BlockyLook.Contestant(Shirt, Trousers) with
    {
        HeadColor = Head,
        HandColor = Head,
        Face = Face,
    };
}
