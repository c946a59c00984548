/*
 * Checks that MeshMerger folds static opaque boxes into shared meshes without changing what is
 * seen, and that the scene keeps those meshes right when a part changes later. The first tests
 * call MergeStatic on a root and inspect the vertices, winding and face counts it returns. The
 * later ones run frames and compare the triangles drawn, at 12 for each whole box, after parts are
 * hidden, moved, recoloured or destroyed. An original that has been folded in reports MergedAway
 * and is no longer drawn itself, which is what keeps those totals from counting it twice.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class MeshMergerTests
{
    [Fact]
    public void Static_opaque_geometry_folds_into_one_mesh_per_texture_in_place()
    {
        TestWorld.Create();
        var root = new GameObject("level").Transform;
        // The root sits away from the origin so that mixing up local and world positions would put
        // the merged corners in the wrong place.
        root.Position = new Vector3(10, 0, 0);
        var red = Shapes.Box("red", new Vector3(10, 0.5f, 2), new Vector3(2, 1, 1), Color.Red, root, isStatic: true);
        var blue = Shapes.Box("blue", new Vector3(10, 0.5f, 5), Vector3.One, Color.Blue, root, isStatic: true);
        var tex = new Texture("t", 2, 2);
        var textured = Shapes.Make("tex", Mesh.Box, new Vector3(13, 0, 0), Vector3.One, new Material(Color.White, tex), root, isStatic: true);
        // The door is left out because it is not static, and the glass below because its colour is
        // half transparent.
        var moving = Shapes.Box("door", new Vector3(12, 1, 0), Vector3.One, Color.Green, root);
        var glass = Shapes.Box("glass", new Vector3(12, 1, 3), Vector3.One, new Color(1, 1, 1, 0.5f), root, isStatic: true);

        var merged = MeshMerger.MergeStatic(root);

        Assert.Equal(2, merged.Count); // plain, textured
        Assert.True(red.MergedAway && blue.MergedAway && textured.MergedAway);
        Assert.False(moving.MergedAway || glass.MergedAway);
        Assert.False(red.IsDrawn);
        var plain = merged.Single(m => m.Material.Texture == null);
        var mesh = plain.Mesh!;
        Assert.Equal(Mesh.Box.VertexCount * 2, mesh.VertexCount);
        // Corners land where the originals were in the world, with the originals' colours.
        var world = mesh.Positions.Select(p => plain.Transform.TransformPoint(p)).ToArray();
        // The red box is centred on (10, 0.5, 2) with size (2, 1, 1), so its far upper corner is
        // (11, 1, 2.5). The blue unit box gives (10.5, 0, 5.5) in the same way.
        Assert.Contains(world, p => Vector3.Distance(p, new Vector3(11, 1, 2.5f)) < 1e-4f);
        Assert.Contains(world, p => Vector3.Distance(p, new Vector3(10.5f, 0, 5.5f)) < 1e-4f);
        Assert.Equal(Mesh.Box.VertexCount, mesh.Colors!.Count(c => c == Color.Red));
        Assert.Same(tex, merged.Single(m => m.Material.Texture != null).Material.Texture);
    }

    [Fact]
    public void A_mirrored_box_keeps_its_faces_outwards()
    {
        TestWorld.Create();
        var root = new GameObject("level").Transform;
        // A negative scale on one axis reverses the winding of the triangles, so the merge has to
        // turn the index order round or the faces would point inwards.
        var box = Shapes.Box("flipped", Vector3.Zero, new Vector3(-1, 1, 1), Color.White, root, isStatic: true);
        var mesh = MeshMerger.MergeStatic(root).Single().Mesh!;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The box is centred on the origin, so the middle of a triangle doubles as a vector
            // pointing outwards.
            var centre = (a + b + c) / 3f;
            // Clockwise seen from outside in this left-handed world: the plain cross product points out.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f);
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], centre) > 0f);
        }
        Assert.True(box.MergedAway);
    }

    [Fact]
    public void Geometry_past_one_mesh_limit_spills_into_another()
    {
        TestWorld.Create();
        var root = new GameObject("level").Transform;
        // The whole boxes that fit in one mesh, plus five, so exactly one more mesh is needed.
        int boxes = Mesh.MaxVertices / Mesh.Box.VertexCount + 5;
        // A grid of 12 by 12 boxes per layer: box 150 goes to (12, 2, 0). The spacing of 2 leaves
        // gaps between unit boxes, so no faces are dropped and the vertex total stays exact.
        for (int i = 0; i < boxes; i++) Shapes.Box("b", new Vector3(i % 12 * 2f, i / 144 * 2f, i / 12 % 12 * 2f), Vector3.One, Color.Gray, root, isStatic: true);
        var merged = MeshMerger.MergeStatic(root);
        Assert.Equal(2, merged.Count);
        Assert.Equal(boxes * Mesh.Box.VertexCount, merged.Sum(m => m.Mesh!.VertexCount));
    }

    /// <summary>
    /// Each box starts with 6 faces and loses those covered by a neighbour, so the row of three
    /// keeps 18 - 4 = 14.
    /// </summary>
    [Theory]
    [InlineData("row of three", 3 * 6 - 4)]           // the two joints hide two faces each
    [InlineData("stack of two", 2 * 6 - 2)]
    [InlineData("small on big", 6 + 6 - 1)]           // the small box's bottom lies on the big top; the big top stays
    [InlineData("gap between", 2 * 6)]
    [InlineData("turned neighbour", 2 * 6)]           // only axis-aligned boxes are judged
    public void Faces_pressed_against_a_neighbour_are_left_out(string layout, int faces)
    {
        TestWorld.Create();
        var root = new GameObject("level").Transform;
        void Box(Vector3 at, Vector3 size, float turn = 0f)
        {
            var r = Shapes.Box("b", at, size, Color.Gray, root, isStatic: true);
            r.Transform.Rotation = Quat.Euler(0, turn, 0);
        }
        switch (layout)
        {
            case "row of three":
                for (int i = 0; i < 3; i++) Box(new Vector3(i, 0, 0), Vector3.One);
                break;
            case "stack of two":
                Box(Vector3.Zero, Vector3.One);
                Box(new Vector3(0, 1, 0), Vector3.One);
                break;
            case "small on big":
                Box(Vector3.Zero, new Vector3(3, 1, 3));
                // The small box is 0.5 high and centred at 0.75, so its bottom lies at 0.5,
                // exactly on the top of the big one.
                Box(new Vector3(0, 0.75f, 0), new Vector3(0.5f, 0.5f, 0.5f));
                break;
            case "gap between":
                Box(Vector3.Zero, Vector3.One);
                // A gap of 0.01 is already enough for both facing sides to be kept.
                Box(new Vector3(1.01f, 0, 0), Vector3.One);
                break;
            case "turned neighbour":
                Box(Vector3.Zero, Vector3.One);
                Box(new Vector3(1, 0, 0), Vector3.One, 30f);
                break;
        }
        var mesh = MeshMerger.MergeStatic(root).Single().Mesh!;
        // A face is two triangles on four vertices of its own, so 14 faces give 28 triangles and
        // 56 vertices.
        Assert.Equal(faces * 2, mesh.TriangleCount);
        Assert.Equal(faces * 4, mesh.VertexCount);
    }

    /// <summary>
    /// Counts what is really drawn, merged meshes and single renderers together. A part both merged
    /// and drawn alone would push the total up by 12.
    /// </summary>
    static int DrawnTriangles(World world) =>
        world.Module<RenderScene>().Renderers.Where(r => r.IsDrawn).Sum(r => r.Mesh!.TriangleCount);

    [Fact]
    public void A_loaded_scene_is_merged_and_hiding_or_removing_a_part_rebuilds_it()
    {
        var world = TestWorld.Create();
        MeshRenderer? door = null, crate = null;
        world.Scenes.Register("yard", () =>
        {
            var root = new GameObject("level").Transform;
            for (int i = 0; i < 4; i++) Shapes.Box("wall", new Vector3(i * 2f, 0, 0), Vector3.One, Color.Gray, root, isStatic: true);
            door = Shapes.Box("door", new Vector3(0, 0, 3), Vector3.One, Color.Red, root, isStatic: true);
            // Made without the level root as its parent, so it is a root itself and gets a merged
            // mesh of its own.
            crate = Shapes.Box("crate", new Vector3(0, 0, 6), Vector3.One, Color.Blue, isStatic: true);
        });
        world.Scenes.LoadNow("yard");
        world.Frames(1);
        Assert.True(door!.MergedAway && crate!.MergedAway);
        Assert.Equal(2, world.Module<RenderScene>().Renderers.Count(r => r.IsDrawn)); // one per root
        Assert.Equal(6 * 12, DrawnTriangles(world));

        // Hiding the door has to take its triangles out of the merged mesh as well, which leaves
        // four walls and the crate.
        door.Visible = false;
        world.Frames(1);
        Assert.Equal(5 * 12, DrawnTriangles(world));
        Assert.False(door.IsDrawn);

        door.Visible = true; // no longer merged: drawn on its own
        world.Frames(1);
        Assert.True(door.IsDrawn);
        Assert.Equal(6 * 12, DrawnTriangles(world));

        EngineObject.Destroy(crate.GameObject);
        world.Frames(2);
        Assert.Equal(5 * 12, DrawnTriangles(world));

        world.Scenes.Register("empty", () => { });
        // Load is given frames to take effect, whereas LoadNow above has finished when it returns.
        world.Scenes.Load("empty");
        world.Frames(2);
        Assert.Equal(0, DrawnTriangles(world));
    }

    /// <summary>
    /// 289 walls in a grid 17 wide; the % 17 and / 17 in the layout below have to match this width.
    /// At a spacing of 1.2 the unit boxes do not touch, so every one counts for its full 12
    /// triangles.
    /// </summary>
    const int Walls = 17 * 17;

    // Runs what a level's Start hook does to its own static part on the scene's first frame.
    sealed class StartChange : Component
    {
        /// <summary>
        /// Assigned after AddComponent, which is early enough because Start waits for the first
        /// frame. The value "none" matches no case and leaves the part alone.
        /// </summary>
        public string Change = "";
        public override void Start()
        {
            var r = GetComponent<MeshRenderer>()!;
            switch (Change)
            {
                case "hidden": r.Visible = false; break;
                case "switched off": GameObject.SetActive(false); break;
                case "moved": Transform.Position += new Vector3(0, 3, 0); break;
                case "recoloured": r.Material.Color = Color.Red; break;
            }
        }
    }

    /// <summary>
    /// A part that is hidden or switched off drops out of the total. One that is moved or
    /// recoloured still counts, but is drawn by its own renderer beside the merged walls.
    /// </summary>
    [Theory]
    [InlineData("none", Walls + 1, false)]
    [InlineData("hidden", Walls, false)]
    [InlineData("switched off", Walls, false)]
    [InlineData("moved", Walls + 1, true)]
    [InlineData("recoloured", Walls + 1, true)]
    public void A_scene_is_merged_as_its_load_ends_and_its_first_frame_draws_what_Start_changed(string change, int boxes, bool drawnAlone)
    {
        var world = TestWorld.Create();
        MeshRenderer? part = null;
        world.Scenes.Register("yard", () =>
        {
            var root = new GameObject("level").Transform;
            // More walls than the rolling look at merged parts sees in a frame; the part comes last.
            for (int i = 0; i < Walls; i++) Shapes.Box("wall", new Vector3(i % 17 * 1.2f, 0, 2 + i / 17 * 1.2f), Vector3.One, Color.Gray, root, isStatic: true);
            part = Shapes.Box("part", new Vector3(0, 0, 0), Vector3.One, Color.Gray, root, isStatic: true);
            part.GameObject.AddComponent<StartChange>().Change = change;
        });
        world.Scenes.LoadNow("yard");
        // Merged with the load, before any frame ran a Start.
        Assert.True(part!.MergedAway);
        Assert.Single(world.Module<RenderScene>().Renderers, r => r.IsDrawn);

        world.Frames(1);
        Assert.Equal(boxes * 12, DrawnTriangles(world));
        Assert.Equal(drawnAlone, part.IsDrawn);
        if (drawnAlone)
        {
            // Single also proves that just one merged mesh remains, and its count shows that the
            // part was taken out of it.
            var merged = world.Module<RenderScene>().Renderers.Single(r => r.IsDrawn && r != part).Mesh!;
            Assert.Equal(Walls * 12, merged.TriangleCount);
        }
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("recoloured")]
    [InlineData("new material")]
    public void A_merged_part_that_changes_is_drawn_on_its_own_from_then_on(string change)
    {
        var world = TestWorld.Create();
        var root = new GameObject("level").Transform;
        for (int i = 0; i < 3; i++) Shapes.Box("wall", new Vector3(i * 2f, 0, 0), Vector3.One, Color.Gray, root, isStatic: true);
        var lift = Shapes.Box("lift", new Vector3(0, 0, 4), Vector3.One, Color.Gray, root, isStatic: true);
        MeshMerger.MergeStatic(root);
        world.Frames(1);
        Assert.True(lift.MergedAway);

        switch (change)
        {
            case "moved": lift.Transform.Position += new Vector3(0, 1, 0); break;
            // This edits the material the part already has, while the default case swaps in
            // another one; both have to be noticed.
            case "recoloured": lift.Material.Color = Color.Red; break;
            default: lift.Material = new Material(Color.Green); break;
        }
        world.Frames(2);
        Assert.True(lift.IsDrawn);
        // Three merged walls and the lift make 48 triangles; a stale copy of the lift left in the
        // merged mesh would make it 60.
        Assert.Equal(4 * 12, DrawnTriangles(world));
        lift.Transform.Position += new Vector3(0, 1, 0);
        world.Frames(2);
        Assert.True(lift.IsDrawn); // not merged again
    }
}
