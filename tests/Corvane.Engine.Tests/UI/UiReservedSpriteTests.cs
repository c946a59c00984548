/*
 * Checks that reserving an atlas twice hands over a sprite just once: the second take yields what
 * was registered since the first.
 */
namespace Corvane.Engine.Tests;

public class UiReservedSpriteTests
{
    [Fact]
    public void An_atlas_reserved_again_hands_the_host_only_pictures_it_has_not_had()
    {
        var ui = TestWorld.Create().Module<UiModule>();
        var atlas = new SpriteAtlas("icons");
        var lockIcon = atlas.Register("lock", 64, 64, _ => { });
        var star = atlas.Register("star", 64, 64, _ => { });
        atlas.GetSprite("missing"); // an empty stand-in, nothing to draw

        var taken = new List<Sprite>();
        ui.ReserveSprites(atlas);
        ui.TakeReservedSprites(taken);
        // Sorted because the order of the sprites is not under test; the empty "missing" sprite
        // must not appear.
        Assert.Equal([lockIcon, star], taken.OrderBy(s => s.Name));

        var coin = atlas.Register("coin", 64, 64, _ => { });
        ui.ReserveSprites(atlas); // a scene built again reserves the same atlas
        taken.Clear();
        ui.TakeReservedSprites(taken);
        Assert.Equal([coin], taken);
    }
}
