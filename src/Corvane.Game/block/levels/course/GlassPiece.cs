namespace Corvane;

/// <summary>
/// "glass": the glass bridge, two lanes of tiles, one row per letter of "pattern": the tile of the lane the
/// letter names (L or R) holds, the other breaks. Rows of "tile" size, a "gap" apart, the lanes "lanes" apart.
/// </summary>
public sealed class GlassPiece : CoursePiece
{
    public override string Name => "glass";

    public override void Lay(CourseContext c)
    {
        string pattern = c.Word("pattern", "LRLR");
        float tile = c.Number("tile", 2.4f, 1.2f, 5f);
        float gap = c.Number("gap", 0.8f, 0.3f, 6f);
        float lanes = c.Number("lanes", 1.2f, 0.3f, 4f);
        if (pattern.Length is < 1 or > 24 || pattern.Any(ch => ch is not ('L' or 'R'))) c.Fail("pattern", "expected 1 to 24 letters L and R");
        c.RequireCrossable("gap", gap, 0f);
        float side = lanes / 2f + tile / 2f;
        c.Route(Vector3.Zero);
        float z = 0f;
        for (int i = 0; i < pattern.Length; i++)
        {
            z += gap;
            bool leftHolds = pattern[i] != 'R';
            var left = new Vector3(-side, 0, z + tile / 2f);
            var right = new Vector3(side, 0, z + tile / 2f);
            c.Object(nameof(ItemSquidGlass), left, 0f, new Vector3(tile, 0.2f, tile), $"glass{i}L", ("IsDrop", !leftHolds));
            c.Object(nameof(ItemSquidGlass), right, 0f, new Vector3(tile, 0.2f, tile), $"glass{i}R", ("IsDrop", leftHolds));
            c.Route(leftHolds ? left : right);
            z += tile;
        }
        z += gap;
        c.Route(new Vector3(0, 0, z));
        c.Exit = c.Entry.At(new Vector3(0, 0, z));
    }
}
