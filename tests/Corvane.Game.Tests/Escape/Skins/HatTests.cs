/*
 * Checks how contestants get their hats and how skins are shown on the demo stand and in the
 * shop's pictures. Most tests boot the app with a fixed seed and an initialised save, create the
 * hat manager, add contestants and then run a frame or load a scene, since hats go on at a
 * component's start or at the end of a scene load. The picture test instead runs the sprites'
 * drawing code against a canvas that only records its calls.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>The hats contestants wear in a level and the pictures the shop draws of every skin.</summary>
public sealed class HatTests
{
    /// <summary>
    /// The save is initialised before a test equips a skin, and the fixed seed makes the random
    /// hats the same in each run.
    /// </summary>
    static App Boot(int seed = 7)
    {
        var app = FlowBoot.Start(seed: seed);
        RVellSave.Init();
        return app;
    }

    static AmongUs_Hat Contestant(bool mine)
    {
        // IsMine is set before a frame runs, so it is known by the time the hat is chosen: the
        // equipped skin for the player, a random one for a rival. The position is off the origin
        // on purpose of the check below: a hat left at the origin would be about 3.6 units away,
        // far over the 0.05 allowed.
        var go = new GameObject(mine ? "Player" : "Rival");
        go.Transform.Position = new Vector3(3, 0, -2);
        go.AddComponent<BlockyModel>().Look = BlockyLook.Contestant(Color.Red);
        var hat = go.AddComponent<AmongUs_Hat>();
        hat.IsMine = mine;
        return hat;
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Hat_1")]
    [InlineData(21, "Hat_21")]
    public void ThePlayerWearsTheHatOfTheEquippedSkin(int equipped, string? hat)
    {
        var app = Boot();
        RSkinModels.Equip(equipped);
        RAmongUsSkinManager.Create();
        var player = Contestant(mine: true);
        app.Frames(1);

        // Skin 0 brings no hat, so its expected name is null and the block below is skipped.
        Assert.Equal(hat, player.Skin?.Name);
        if (player.Skin is { } made)
        {
            Assert.True(made.Transform.IsChildOf(player.Transform));
            // At rest the hat stands where the character stands (the idle pose breathes a little).
            Assert.InRange(Vector3.Distance(player.Transform.Position, made.Transform.Position), 0f, 0.05f);
            Assert.Equal(Vector3.One, made.Transform.LocalScale);
            // Every piece sits around the top of the head, none down at the feet.
            var pieces = made.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(pieces);
            // These are world heights. They can be held against HeadTop directly because the
            // contestant stands at height 0.
            Assert.All(pieces, r => Assert.InRange(r.Transform.Position.Y, RSkinHats.HeadTop - 0.6f, RSkinHats.HeadTop + 0.8f));
            player.HideSkin();
            Assert.False(made.ActiveSelf);
            player.ShowSkin();
            Assert.True(made.ActiveSelf);
        }
    }

    [Fact]
    public void RivalsDrawTheirHatsAtRandomFromEveryHat()
    {
        var app = Boot();
        RAmongUsSkinManager.Create();
        // 200 draws are there to reach the rarest hat too; a hat left out of the draw would leave
        // the set of names short.
        var rivals = Enumerable.Range(0, 200).Select(_ => Contestant(mine: false)).ToList();
        app.Frames(1);

        var worn = rivals.Select(r => r.Skin!.Name).ToHashSet();
        Assert.Equal(RSkinHats.Count, worn.Count);
    }

    [Fact]
    public void ContestantsBuiltWithTheirSceneAreDressedAsItsLoadEndsInTheOrderTheirStartWouldHaveGiven()
    {
        // The same seed, the rivals built once outside a load (dressed as they start) and once by a scene.
        // Past the boot's first frames, whose starts draw too.
        var started = Boot(seed: 11);
        started.Frames(3);
        RAmongUsSkinManager.Create();
        var byStart = Enumerable.Range(0, 30).Select(_ => Contestant(mine: false)).ToList();
        started.Frames(1);

        var loaded = Boot(seed: 11);
        // The same three frames as in the first run, so both stand at the same place in the seeded
        // sequence when the rivals draw.
        loaded.Frames(3);
        var byLoad = new List<AmongUs_Hat>();
        AmongUs_Hat? late = null;
        loaded.World.Scenes.Register("hats", () =>
        {
            RAmongUsSkinManager.Create();
            for (int i = 0; i < 30; i++) byLoad.Add(Contestant(mine: false));
            // Switched off while the scene is built: dressed only when it first starts.
            late = Contestant(mine: false);
            late.GameObject.SetActive(false);
        });
        loaded.World.Scenes.LoadNow("hats");
        // No frame has run since the load, so these hats cannot have come from a start.
        Assert.All(byLoad, h => Assert.True(h.IsDressed));
        // Equal in order, not just as a set: the end of the load has to dress the rivals in the
        // order they were built.
        Assert.Equal(byStart.Select(h => h.Skin!.Name), byLoad.Select(h => h.Skin!.Name));
        Assert.False(late!.IsDressed);

        late.GameObject.SetActive(true);
        loaded.Frames(1);
        Assert.True(late.IsDressed);
        Assert.NotNull(late.Skin);
    }

    [Fact]
    public void WithoutAHatManagerNobodyWearsAHatAndTheSceneGoesOn()
    {
        var log = new MemoryLogSink();
        var app = FlowBoot.Start(log: log);
        RVellSave.Init();
        var player = Contestant(mine: true);
        app.Frames(1);
        Assert.Null(player.Skin);
        // The missing manager is reported in the log instead of stopping the scene.
        Assert.Contains(log.Lines, l => l.Contains("no hat manager"));
    }

    [Fact]
    public void TheDemoStandShowsNoModelForSkinZero()
    {
        Boot();
        var stand = new GameObject("Stand").AddComponent<RSkinDemoSlot>();
        // The list holds the models of skins 1 to 3, so skin n sits at index n - 1: Show(2) lights
        // the middle one, and Show(0) matches none.
        for (int i = 1; i < 4; i++) stand.SkinList.Add(new GameObject("Model" + i));
        stand.Show(2);
        Assert.Equal(new[] { false, true, false }, stand.SkinList.Select(m => m.ActiveSelf));
        stand.Show(0);
        Assert.All(stand.SkinList, m => Assert.False(m.ActiveSelf));
    }

    /// <summary>Records what a picture's drawing code draws, so pictures can be compared.</summary>
    sealed class RecordingCanvas(Vector2 size) : ISpriteCanvas
    {
        /// <summary>
        /// One entry for each drawing call, in the order drawn. Two pictures count as the same when
        /// these entries are equal.
        /// </summary>
        public readonly List<string> Calls = new();
        public Vector2 Size => size;
        /// <summary>
        /// Plain floats are cut to one decimal, so a radius of 10.01 and one of 10.04 read the
        /// same; other arguments use their own text form.
        /// </summary>
        void Add(string what, params object[] args) => Calls.Add(what + string.Join(";", args.Select(a => a is float f ? f.ToString("F1") : a.ToString())));
        public void Rect(Rect rect, Color color) => Add("R", rect, color);
        public void RoundedRect(Rect rect, float radius, Color color) => Add("RR", rect, radius, color);
        public void Circle(Vector2 center, float radius, Color color) => Add("C", center, radius, color);
        /// <summary>
        /// Only the centre and colour are kept, so rings that differ in radius or arc alone do not
        /// make two pictures different.
        /// </summary>
        public void Ring(Vector2 center, float innerRadius, float outerRadius, Color color, float fromDegrees = 0, float toDegrees = 360) => Add("O", center, color);
        public void Ellipse(Vector2 center, Vector2 radii, Color color) => Add("E", center, radii, color);
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Add("P", string.Join(" ", points.ToArray()), color);
        public void Line(Vector2 from, Vector2 to, float width, Color color) => Add("L", from, to, color);
        public void Gradient(Rect rect, Color from, Color to, bool vertical = true, float radius = 0) => Add("G", rect);
        public void Text(string text, Vector2 center, float size, Color color) => Add("T", text);
    }

    [Fact]
    public void EverySkinHasAPictureOfItsOwnFrontAndBack()
    {
        Boot();
        var atlas = RSkinSprites.Ensure();
        // One set for all skins and all three kinds of picture: a front must differ from its own
        // back and card as well as from the pictures of other skins.
        var seen = new HashSet<string>();
        for (int id = 0; id < RSkinModels.DataList.Count; id++)
        {
            foreach (var name in new[] { RSkinSprites.Card(id), RSkinSprites.PreviewFront(id), RSkinSprites.PreviewBack(id) })
            {
                var sprite = atlas.GetSprite(name);
                var canvas = new RecordingCanvas(sprite.Size);
                sprite.Draw!(canvas);
                Assert.True(seen.Add(string.Join("|", canvas.Calls)), $"{name} looks like another picture");
            }
        }
    }
}
