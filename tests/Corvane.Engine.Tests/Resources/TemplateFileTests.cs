/*
 * Checks that a JSON template file turns into a template that builds object trees, and that a
 * faulty file is refused with messages naming the place of the fault. `Store` makes a world, puts
 * one text into its resources and joins the template files to them; the tests then ask for the
 * template by its short name and look at the copies or at the log. `Chest` is the valid sample and
 * `Faults` the table of broken ones. Component types are looked up through `Types`, which the
 * tests share.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class TemplateFileTests
{
    /// <summary>
    /// Taken from the assembly that declares TemplateChest, so a file can name the test components;
    /// the engine's BoxCollider is found through it as well.
    /// </summary>
    static readonly TemplateTypes Types = TemplateTypes.From(typeof(TemplateChest).Assembly);

    /// <summary>
    /// The component refers to `lid`, `glow`, `c1` and `c2` before the children that carry those
    /// ids appear, so references cannot be settled until the tree has been read. Both coins share a
    /// name, which leaves their ids to tell them apart. `lid` is used twice, by `Lid` and by
    /// `Hinge.Pin`.
    /// </summary>
    const string Chest = """
        {
          "name": "Chest",
          "pos": [1, 2, 3],
          "components": [
            { "type": "TemplateChest", "Amount": 100, "Weight": 2.5, "IsLocked": true, "Label": "gold",
              "Kind": "Gold", "Offset": [0, 1, 0], "Tint": "#ff8000", "Lid": "lid", "Glow": "glow",
              "Coins": ["c1", "c2"], "Codes": [4, 2], "Hinge": { "Angle": 90, "Pin": "lid" }, "Burst": "Spark" },
            { "type": "BoxCollider", "Size": [2, 1, 1], "IsTrigger": true }
          ],
          "children": [
            { "name": "Lid", "id": "lid", "pos": [0, 1, 0], "rot": [0, 90, 0] },
            { "name": "Glow", "id": "glow", "active": false },
            { "name": "Coin", "id": "c1", "components": [ { "type": "TemplateCoin", "Value": 1 } ] },
            { "name": "Coin", "id": "c2", "components": [ { "type": "TemplateCoin", "Value": 5 } ] }
          ]
        }
        """;

    /// <summary>
    /// The text is stored with its folder, as `templates/Chest`, while LoadTemplate is asked for
    /// `Chest`. `Spark` is registered from code, so the chest's `Burst` field points at a template
    /// that no file supplies.
    /// </summary>
    static (World World, MemoryLogSink Log) Store(string file, string text)
    {
        var log = new MemoryLogSink();
        var world = TestWorld.Create(log: log);
        world.Resources.AddText(file, text);
        world.Resources.RegisterTemplate("Spark", () => new GameObject("Spark"));
        TemplateFiles.AddTo(world.Resources, "templates", Types);
        return (world, log);
    }

    [Fact]
    public void A_file_becomes_a_template_whose_copies_are_fresh_trees_with_their_fields_and_references()
    {
        var (world, log) = Store("templates/Chest", Chest);
        var template = world.Resources.LoadTemplate("Chest")!;
        // The placement given here replaces the file's `pos`; the second copy gives none and keeps
        // it.
        var a = template.Instantiate(new Vector3(10, 0, 0), Quaternion.Identity);
        var b = template.Instantiate();
        world.Frames(1);

        var chest = a.GetComponent<TemplateChest>()!;
        Assert.Equal("100 Gold Lid 2", chest.SeenAtAwake); // fields and references are set before anything wakes
        Assert.Equal((2.5f, true, "gold"), (chest.Weight, chest.IsLocked, chest.Label));
        Assert.Equal(new Vector3(0, 1, 0), chest.Offset);
        // Hex 80 is 128, hence 128 / 255 for green.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), chest.Tint);
        Assert.Same(a.Transform.Find("Lid"), chest.Lid);
        // The lid's local (0, 1, 0) under a root at (10, 0, 0) gives (10, 1, 0): the file's (1, 2,
        // 3) is not added in.
        Assert.Equal(new Vector3(10, 1, 0), chest.Lid!.Position);
        Assert.False(chest.Glow!.ActiveSelf);
        Assert.Equal(new[] { 1, 5 }, chest.Coins.Select(c => c.Value));
        Assert.All(chest.Coins, c => Assert.Same(a.Transform, c.Transform.Parent));
        Assert.Equal(new[] { 4, 2 }, chest.Codes);
        Assert.Equal(90f, chest.Hinge.Angle);
        Assert.Same(chest.Lid, chest.Hinge.Pin);
        Assert.Equal("Spark", chest.Burst!.Name);
        Assert.True(a.GetComponent<BoxCollider>()!.IsTrigger);

        // The second copy owns its own lists, records and objects, and keeps the template's placement.
        var other = b.GetComponent<TemplateChest>()!;
        Assert.NotSame(chest.Coins, other.Coins);
        Assert.NotSame(chest.Hinge, other.Hinge);
        Assert.Same(b.Transform, other.Lid!.Parent);
        Assert.Equal(new Vector3(1, 2, 3), b.Transform.Position);
        Assert.Equal("Chest", b.Name);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_is_read_once_and_a_faulty_one_is_logged_once()
    {
        var (world, log) = Store("templates/Chest", Chest);
        var first = world.Resources.LoadTemplate("Chest");
        // Broken text goes in under the same key, so getting the same template back shows that the
        // file was not read again.
        world.Resources.AddText("templates/Chest", "{ not json");
        Assert.Same(first, world.Resources.LoadTemplate("Chest"));

        world.Resources.AddText("templates/Broken", "{ \"components\": [ { \"type\": \"Nope\" } ] }");
        Assert.Null(world.Resources.LoadTemplate("Broken"));
        // Counted after the first failure, so an equal count later means that the second request
        // failed without logging again.
        int lines = log.Lines.Count;
        Assert.Null(world.Resources.LoadTemplate("Broken"));
        Assert.Equal(lines, log.Lines.Count);
        Assert.Null(world.Resources.LoadTemplate("NoSuchFile"));
    }

    /// <summary>
    /// Rows hold the file text, the path of the fault and the message. Paths count array items from
    /// 0 and join members with dots; an empty path stands for the file as a whole. The first text
    /// is 18 characters long, so its fault at column 19 lies just past the end. The texts are
    /// loaded as `Bad`, which makes the name `Other` a mismatch.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { """{ "components": [ """, "line 1, column 19", "not valid JSON" },
        { """[1, 2]""", "", "a template file is one JSON object" },
        { """{ "name": "Other" }""", "name", "the name 'Other' does not match the file name 'Bad'" },
        { """{ "colour": 3 }""", "colour", "unknown member 'colour'" },
        { """{ "components": [ { "type": "TemplateChets" } ] }""", "components[0].type", "unknown component type 'TemplateChets'" },
        { """{ "components": [ { "Amount": 1 } ] }""", "components[0]", "a component needs its \"type\"" },
        { """{ "components": [ { "type": "TemplateChest", "Amout": 1 } ] }""", "components[0].Amout", "unknown field 'Amout' of TemplateChest" },
        { """{ "components": [ { "type": "TemplateChest", "Amount": 1.5 } ] }""", "components[0].Amount", "expected a whole number" },
        { """{ "components": [ { "type": "TemplateChest", "Kind": "Silver" } ] }""", "components[0].Kind", "expected one of Wood, Gold" },
        { """{ "components": [ { "type": "TemplateChest", "Offset": [1, 2] } ] }""", "components[0].Offset", "expected an array of 3 numbers" },
        { """{ "components": [ { "type": "TemplateChest", "Hinge": { "Angel": 1 } } ] }""", "components[0].Hinge.Angel", "unknown field 'Angel' of TemplateHinge" },
        { """{ "components": [ { "type": "TemplateChest", "OpenCallback": 1 } ] }""", "components[0].OpenCallback", "Action fields cannot be set from a file" },
        { """{ "components": [ { "type": "TemplateChest", "Lid": "lid" } ] }""", "components[0].Lid", "no object has the id 'lid'" },
        { """{ "components": [ { "type": "TemplateChest", "Coins": ["c1", "x"] } ], "children": [ { "id": "c1", "components": [ { "type": "TemplateCoin" } ] }, { "id": "x" } ] }""",
            "components[0].Coins[1]", "the object 'x' has no TemplateCoin" },
        { """{ "children": [ { "id": "a" }, { "children": [ { "id": "a" } ] } ] }""", "children[1].children[0].id", "the id 'a' is used twice (first at children[0])" },
        { """{ "children": [ {}, { "components": [ { "type": "TemplateCoin", "Value": "five" } ] } ] }""", "children[1].components[0].Value", "expected a whole number" },
        { """{ "components": [ { "type": "Template" } ] }""", "components[0].type", "unknown component type 'Template'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_is_logged_with_its_file_and_path_and_builds_nothing(string text, string path, string message)
    {
        var (world, log) = Store("templates/Bad", text);
        // Taken before the load, so that objects left behind by a half-built template would show
        // in the last check.
        int objects = world.ObjectCount;

        Assert.Null(world.Resources.LoadTemplate("Bad"));

        // With a path the line reads `templates/Bad: colour: unknown member 'colour'`; without one
        // the middle part and its colon drop out.
        string where = path.Length == 0 ? "templates/Bad: " : $"templates/Bad: {path}: ";
        Assert.Contains(log.Lines, l => l.Contains(where + message, StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("'Bad' is not loaded", StringComparison.Ordinal));
        Assert.Equal(objects, world.ObjectCount);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_not_only_the_first()
    {
        // Goes straight to the reader to get at the problem list itself. The bad type in the first
        // component does not stop the second from being checked, and the unknown `Valu` does not
        // hide the wrong type of `Value`. The paths come in the order of the text, and with
        // problems present Build gives null.
        var doc = TemplateReader.Read("Bad.json", """
            { "components": [ { "type": "Nope" }, { "type": "TemplateCoin", "Valu": 1, "Value": true } ] }
            """, Types);
        Assert.Equal(new[] { "components[0].type", "components[1].Valu", "components[1].Value" }, doc.Problems.Select(p => p.Path));
        Assert.Null(doc.Build());
    }
}
