using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Play;

public sealed class SceneLookTests
{
    /// <summary>The baked shadow's darkness (0 to 1) on the floor at a point, read from the overlay's picture.</summary>
    static float ShadowAt(World world, Vector3 at)
    {
        var overlay = world.FindObjectsOfType<MeshRenderer>().Single(r => r.Name == "FloorShadows");
        var picture = overlay.Material.Texture!;
        float size = 2f * GameSceneLayout.HalfSize + 2f;
        int i = (int)((at.X + GameSceneLayout.HalfSize + 1f) / size * picture.Width);
        int j = (int)((at.Z + GameSceneLayout.HalfSize + 1f) / size * picture.Height);
        return picture.GetPixel(i, j).A;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    public void Walls_cast_their_shadow_on_the_floor_away_from_the_sun_and_none_towards_it(int level)
    {
        var run = new PlayRun(level);
        var world = run.World;
        var sun = world.FindObjectOfType<DirectionalLight>()!.Direction;
        var away = Vector3.Normalize(new Vector3(sun.X, 0, sun.Z));
        // The outer south wall's middle: a metre from it into the hall, on the side away from the sun or towards it.
        var wall = new Vector3(0f, 0f, -GameSceneLayout.HalfSize);
        var inside = new Vector3(0f, 0f, 1f);
        bool shadeInside = Vector3.Dot(away, inside) > 0f;
        var shaded = ShadowAt(world, wall + inside * (shadeInside ? 1.5f : -1.5f) + new Vector3(6f, 0, 0));
        Assert.True(shaded > 0.2f, $"only {shaded:F2} dark beside the wall, away from the sun");
        // Far out in the open floor of a corridor, no shadow.
        Assert.True(ShadowAt(world, new Vector3(0.5f, 0, GameSceneLayout.HalfSize * 0.45f)) < 0.05f);
        // The overlay is cut to the floor's shaded cells only.
        var mesh = world.FindObjectsOfType<MeshRenderer>().Single(r => r.Name == "FloorShadows").Mesh!;
        int cells = GameSceneBuilder.ShadowResolution / 16;
        Assert.InRange(mesh.VertexCount / 4, 1, cells * cells - 1);
    }
}
