namespace Corvane.Platform;

/// <summary>What one house ad advertises: a made-up product with its colours and call to action.</summary>
public sealed record HouseAdCard(string Product, string Tagline, string CallToAction, Color Background, Color Accent, Color Text)
{
    /// <summary>The house network's own catalogue; every product is invented for it.</summary>
    public static readonly IReadOnlyList<HouseAdCard> Catalogue =
    [
        new("Pebble Pals", "Collect 300 tiny rock friends", "PLAY FREE", new Color(0.16f, 0.45f, 0.72f), new Color(1f, 0.78f, 0.2f), Color.White),
        new("Turbo Teapot", "The kettle that races back", "SHOP NOW", new Color(0.82f, 0.27f, 0.24f), new Color(1f, 0.95f, 0.85f), Color.White),
        new("Cloud Garden", "Grow a farm in the sky", "INSTALL", new Color(0.33f, 0.7f, 0.42f), new Color(0.98f, 0.98f, 0.6f), new Color(0.05f, 0.15f, 0.08f)),
        new("Nightfox Maps", "Never miss the last bus again", "GET IT", new Color(0.12f, 0.12f, 0.24f), new Color(0.95f, 0.55f, 0.15f), Color.White),
        new("Bubble Bakery", "Match 3, bake a cake, repeat", "PLAY NOW", new Color(0.96f, 0.6f, 0.75f), new Color(0.55f, 0.2f, 0.4f), new Color(0.25f, 0.05f, 0.15f)),
        new("Lumen Socks", "Socks that glow on night runs", "LEARN MORE", new Color(0.2f, 0.2f, 0.2f), new Color(0.3f, 1f, 0.7f), Color.White),
    ];
}
