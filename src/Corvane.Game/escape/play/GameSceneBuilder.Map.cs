/*
 * Builds the level's fixed surroundings and its light from the look in _v. BuildMap lays the floor
 * and outer walls, then repeats one room per corner and a pair of pillars per corridor arm;
 * BuildStartRoom adds the middle room and hands its doors back to the caller. Walls are given as
 * two floor-level end points: WallWithGap cuts such a line around a doorway and passes the pieces
 * to Wall, which turns each into a solid with a trim. Positions written as plan units go through
 * U, while H and T are used as they are.
 */
namespace Corvane;

// The map: floor, outer walls, corner rooms with their nooks, corridor pillars, the start room and its
// doors, the fall-out zone.
public sealed partial class GameSceneBuilder
{
    const float H = GameSceneLayout.HalfSize;
    const float T = GameSceneLayout.WallThickness;

    static float U(float plan) => GameSceneLayout.U(plan);

    void BuildLight()
    {
        var sky = new GameObject("Sky").AddComponent<Sky>();
        sky.Look = _v.SkyLook;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(_v.SunAngles.X, _v.SunAngles.Y, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = _v.SunColor;
        light.Intensity = _v.SunIntensity;
        // The sky needs the way towards the sun, the reverse of the light's direction, so this
        // comes after the rotation is set.
        sky.SunDirection = -light.Direction;
    }

    void BuildMap()
    {
        // The slab is 1 thick and centred at -0.5, so its top lies at y 0, the level on which
        // walls and props stand. It reaches 1 unit past the outer walls' centre lines on each
        // side.
        Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(2f * H + 2f, 1f, 2f * H + 2f), _v.Floor, walkable: true,
            texture: _v.FloorTexture, textureSize: _v.FloorTextureSize);

        // Corridor stripes lead the eye from the start room to the rooms.
        Decal("Stripe_NS", Vector3.Zero, new Vector2(3f, 2f * H - 4f), _v.FloorStripe);
        // Both stripes stop 2 units short of the outer walls' centre lines at either end.
        Decal("Stripe_EW", Vector3.Zero, new Vector2(2f * H - 4f, 3f), _v.FloorStripe, 1);

        float wh = _v.WallHeight;
        // The outer walls are one unit taller than the inner ones, which use wh unchanged.
        Wall("Wall_S", new Vector3(-H, 0f, -H), new Vector3(H, 0f, -H), wh + 1f);
        Wall("Wall_N", new Vector3(-H, 0f, H), new Vector3(H, 0f, H), wh + 1f);
        Wall("Wall_W", new Vector3(-H, 0f, -H), new Vector3(-H, 0f, H), wh + 1f);
        Wall("Wall_E", new Vector3(H, 0f, -H), new Vector3(H, 0f, H), wh + 1f);

        foreach (var (sx, sz) in GameSceneLayout.Corners) BuildCornerRoom(sx, sz);
        foreach (var (dx, dz) in GameSceneLayout.Arms)
        {
            // Pillars along each corridor arm: cover to break a monster's line of sight.
            for (int side = -1; side <= 1; side += 2)
            {
                // Swapping dx and dz in the second term gives the sideways offset. Arm (1, 0) puts
                // its pillars at x U(30), z plus and minus U(8); arm (0, 1) puts them at z U(30),
                // x plus and minus U(8).
                var at = new Vector3(dx * U(30f) + dz * U(8f) * side, 0f, dz * U(30f) + dx * U(8f) * side);
                Solid("Pillar", at + new Vector3(0f, wh / 2f, 0f), new Vector3(1.6f, wh, 1.6f), _v.WallTrim, texture: _v.WallTexture, textureSize: _v.WallTextureSize);
            }
        }

        // The zone spans y -22 to -18, below the floor's underside at -1. As a trigger it lets a
        // falling body enter instead of giving it something to land on.
        var zone = new GameObject("AreaDeath");
        zone.Transform.Position = new Vector3(0f, -20f, 0f);
        zone.Layer = RLayers.Zone;
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(400f, 4f, 400f);
        zoneBox.IsTrigger = true;
        zone.AddComponent<AreaDeath>();
    }

    /// <summary>
    /// One layout serves all the corners: sx and sz are signs that mirror each coordinate. A
    /// negative sign makes some walls run from the higher end to the lower, which Wall and
    /// WallWithGap both accept.
    /// </summary>
    void BuildCornerRoom(float sx, float sz)
    {
        float inner = GameSceneLayout.RoomInner, door = GameSceneLayout.RoomDoorWidth, wh = _v.WallHeight;
        float mid = (inner + H) / 2f;
        // The two walls that face the corridors, each with a doorway in its middle.
        WallWithGap("RoomWall", new Vector3(sx * inner, 0f, sz * inner), new Vector3(sx * inner, 0f, sz * H), sz * mid, door, wh);
        WallWithGap("RoomWall", new Vector3(sx * inner, 0f, sz * inner), new Vector3(sx * H, 0f, sz * inner), sx * mid, door, wh);

        // The nook in the outer corner: a place to crouch in a box.
        Wall("Nook", new Vector3(sx * U(34f), 0f, sz * U(34f)), new Vector3(sx * U(34f), 0f, sz * H), wh);
        // This side ends at plan 39 instead of running on to the outer wall, and the space left
        // over is the way into the nook.
        Wall("Nook", new Vector3(sx * U(34f), 0f, sz * U(34f)), new Vector3(sx * U(39f), 0f, sz * U(34f)), wh);

        // Shelves and crates to hide behind.
        Solid("Shelf", new Vector3(sx * U(30f), 1.4f, sz * U(23f)), new Vector3(5f, 2.8f, 1.2f), _v.Prop, _props, texture: SceneTextures.Planks, textureSize: 1.4f);
        // The second shelf is turned a quarter, so its length and depth swap places. Props are
        // placed by their centres, hence a y of half the height: 1.4 for 2.8 here, 0.6 for the 1.2
        // high crates.
        Solid("Shelf", new Vector3(sx * U(23f), 1.4f, sz * U(29f)), new Vector3(1.2f, 2.8f, 5f), _v.Prop, _props, texture: SceneTextures.Planks, textureSize: 1.4f);
        Solid("Crate", new Vector3(sx * U(44f), 0.6f, sz * U(24f)), new Vector3(1.2f, 1.2f, 1.2f), _v.PropAccent, _props, texture: SceneTextures.Crate, textureSize: 1.2f);
        Solid("Crate", new Vector3(sx * U(30f), 0.6f, sz * U(44f)), new Vector3(1.4f, 1.2f, 1.4f), _v.PropAccent, _props, texture: SceneTextures.Crate, textureSize: 1.2f);
        Decal("RoomRug", new Vector3(sx * U(30f), 0f, sz * U(30f)), new Vector2(U(8f), U(8f)), _v.FloorStripe, 1);
    }

    /// <summary>The start room's walls and doors; returns the doors, which rise when the level starts.</summary>
    List<Transform> BuildStartRoom()
    {
        float half = GameSceneLayout.StartRoomHalf, door = GameSceneLayout.DoorWidth, wh = _v.WallHeight;
        var center = new GameObject("Center") { Tag = "Center" };
        center.Transform.Position = GameSceneLayout.Center;
        Decal("StartRoomFloor", Vector3.Zero, new Vector2(2f * half, 2f * half), _v.StartRoom, 2);

        // The room is centred on the origin, so each side has its doorway at 0 on its own axis.
        WallWithGap("StartWall_S", new Vector3(-half, 0f, -half), new Vector3(half, 0f, -half), 0f, door, wh);
        WallWithGap("StartWall_N", new Vector3(-half, 0f, half), new Vector3(half, 0f, half), 0f, door, wh);
        WallWithGap("StartWall_W", new Vector3(-half, 0f, -half), new Vector3(-half, 0f, half), 0f, door, wh);
        WallWithGap("StartWall_E", new Vector3(half, 0f, -half), new Vector3(half, 0f, half), 0f, door, wh);

        var doorRoot = new GameObject("Doors", _level).Transform;
        var doors = new List<Transform>();
        for (int i = 0; i < GameSceneLayout.DoorPositions.Length; i++)
        {
            var p = GameSceneLayout.DoorPositions[i];
            // A door further out on Z than on X belongs to the north or south wall and so spans X;
            // one at (0, 0, 10) is door wide in X and thin in Z. The others span Z.
            bool alongX = MathF.Abs(p.Z) > MathF.Abs(p.X);
            // At 1.2 times the wall thickness, the door stands out by a tenth of T on both faces.
            var size = alongX ? new Vector3(door, wh, T * 1.2f) : new Vector3(T * 1.2f, wh, door);
            // Doors move, so they are not merged into the static geometry.
            var doorLook = new Material(_v.Door, SceneTextures.Plate) { Tiling = alongX ? new Vector2(door / 2f, wh / 2f) : new Vector2(door / 2f, wh / 2f) };
            var r = Shapes.Make("Door_" + i, Mesh.Box, p + new Vector3(0f, wh / 2f, 0f), size, doorLook, doorRoot, false);
            r.GameObject.AddComponent<BoxCollider>().Size = size;
            r.GameObject.Layer = RLayers.Ground;
            // Adding -wh + 0.3 to the door's height leaves a band 0.3 high, and the extra 0.05
            // lifts it 0.025 off each face so the two surfaces don't coincide. Its parent is the
            // door, so it rises along with it.
            Shapes.Box("DoorBand", r.Transform.Position + new Vector3(0f, 0.6f, 0f), size + new Vector3(0.05f, -wh + 0.3f, 0.05f), _v.WallTrim, r.Transform);
            doors.Add(r.Transform);
        }
        return doors;
    }

    /// <summary>
    /// The wall must run along X or Z: the axis with no length gets T as its thickness, so (-4, 0,
    /// 6) to (4, 0, 6) gives a box 8 by T. A slanted line would become a block filling its whole
    /// bounding rectangle.
    /// </summary>
    void Wall(string name, Vector3 from, Vector3 to, float height)
    {
        var mid = (from + to) / 2f;
        var d = to - from;
        var size = new Vector3(MathF.Max(MathF.Abs(d.X), T), height, MathF.Max(MathF.Abs(d.Z), T));
        Solid(name, mid + new Vector3(0f, height / 2f, 0f), size, _v.Wall, texture: _v.WallTexture, textureSize: _v.WallTextureSize);
        // A light band along the top makes the walls read at a glance.
        Shapes.Box(name + "_Trim", mid + new Vector3(0f, height + 0.05f, 0f), size + new Vector3(0.1f, 0.1f - height, 0.1f), _v.WallTrim, _props, isStatic: true);
    }

    // A wall along one axis with a doorway centred at <gapAt> on that axis.
    void WallWithGap(string name, Vector3 from, Vector3 to, float gapAt, float gap, float height)
    {
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
        // The ends are sorted first because mirrored rooms pass them in either order. From z -20
        // to -50 with a gap of 6 at -35, a is -50, b is -20, and the pieces run -50 to -38 and -32
        // to -20.
        float a = alongX ? MathF.Min(from.X, to.X) : MathF.Min(from.Z, to.Z);
        float b = alongX ? MathF.Max(from.X, to.X) : MathF.Max(from.Z, to.Z);
        float g0 = gapAt - gap / 2f, g1 = gapAt + gap / 2f;
        Vector3 At(float s) => alongX ? new Vector3(s, 0f, from.Z) : new Vector3(from.X, 0f, s);
        // A piece is built only if it has length. Without the test, a doorway touching the wall's
        // end would leave a post T thick there, and one reaching past it would yield a box inside
        // the opening, since Wall ignores direction.
        if (g0 > a) Wall(name, At(a), At(g0), height);
        if (b > g1) Wall(name, At(g1), At(b), height);
    }
}
