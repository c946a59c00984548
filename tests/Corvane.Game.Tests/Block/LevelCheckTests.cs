/*
 * Feeds level texts to LevelFiles.ReadText and looks at what LevelReader.ProblemsOf reports,
 * without booting a scene. The helpers Level and Objects wrap a fragment in an otherwise complete
 * small level, and each row of Mistakes pairs such a text with the path and part of the message
 * that must come back. The last test checks that the unchanged template has no problems, which is
 * what ties a reported problem to the fragment a row puts in.
 */
namespace Corvane.Game.Tests.Block;

/// <summary>Small level files, each with one mistake, and where the check says it is.</summary>
public sealed class LevelCheckTests
{
    /// <summary>
    /// The name under which the texts are read, and the one that problems must carry. It has to
    /// agree with the default name in Level, and its number is the level 5 that the ender eye row
    /// is checked against.
    /// </summary>
    const string File = "assets/levels/Level_5.json";

    /// <summary>
    /// Builds a whole level text. In a raw string with two dollar signs single braces are plain
    /// JSON and double braces insert a value. The default course has a run with the id r, on which
    /// the object rows place their items through "at". The rest argument adds further members after
    /// the course, and the comma is written only when there are some, so an empty rest leaves valid
    /// JSON.
    /// </summary>
    static string Level(string course = """{ "piece": "start" }, { "piece": "run", "id": "r", "length": 8, "checkpoint": true }, { "piece": "finish" }""",
        string rest = "", string kind = "FallGuys", string name = "Level_5") =>
        $$"""{ "name": "{{name}}", "kind": "{{kind}}", "music": "FallGuy0", "sky": "Sky2", "course": [ {{course}} ]{{(rest.Length > 0 ? ", " + rest : "")}} }""";

    static string Objects(string objects) => Level(rest: $"\"objects\": [ {objects} ]");

    /// <summary>
    /// A course for the fight rows: the start carries the mark spawn, which their StevePosition
    /// names, and the arena has the id a for placing objects. It has no finish piece, unlike the
    /// default course.
    /// </summary>
    const string FightCourse = """{ "piece": "start", "mark": "spawn" }, { "piece": "arena", "id": "a", "size": 16, "closed": true }""";

    /// <summary>
    /// Rows hold the level text, the exact path and a part of the message. Paths count from zero,
    /// so course[1] is the second piece; broken JSON gives a position instead, and the ten
    /// characters of the first text put its end at column 11. An object without "at" is placed in
    /// level coordinates: the finish at (40, 0, 40) has nothing under it, while the one at (30, 0,
    /// 30) has its own block but no way there. The start piece counts as an Item_Start, so adding
    /// one as an object makes 2.
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        { "{ \"name\": ", "line 1, column 11", "not valid JSON" },
        { Level(name: "Level_6"), "name", "the name 'Level_6' does not match the file name 'Level_5'" },
        { Level(rest: "\"colour\": 1"), "colour", "unknown member 'colour' of a level" },
        { Level(kind: "Race"), "kind", "expected one of FallGuys, ShortLife" },
        { Level("""{ "piece": "start" }, { "piece": "ramp" }, { "piece": "finish" }"""), "course[1].piece", "unknown course piece 'ramp'" },
        { Level("""{ "piece": "start" }, { "piece": "run", "lenght": 4 }, { "piece": "finish" }"""), "course[1].lenght", "unknown member 'lenght' of a run piece" },
        { Level("""{ "piece": "start" }, { "piece": "run", "length": -3 }, { "piece": "finish" }"""), "course[1].length", "expected a number from 1 to 80" },
        { Level("""{ "piece": "start" }, { "piece": "gap", "across": 3.5 }, { "piece": "finish" }"""), "course[1].across", "a gap of 3.5 across and 0 up is beyond the route's reach" },
        { Level("""{ "piece": "start" }, { "piece": "gap", "across": 2, "rise": 1.5 }, { "piece": "finish" }"""), "course[1].across", "2 across and 1.5 up is beyond" },
        { Level("""{ "piece": "start" }, { "piece": "islands", "size": 2, "gap": 2.5, "offset": 2 }, { "piece": "finish" }"""), "course[1].offset", "beyond the route's reach" },
        { Level("""{ "piece": "start" }, { "piece": "run", "id": "x" }, { "piece": "run", "id": "x" }, { "piece": "finish" }"""), "course[2].id", "the piece id 'x' is used twice" },
        { Objects("""{ "type": "Item_Coins", "at": "r", "pos": [0, 0, 2] }"""), "objects[0].type", "unknown object type 'Item_Coins'" },
        { Objects("""{ "type": "Item_Coin", "at": "r", "pos": [0, 0, 2], "Amout": 5 }"""), "objects[0].Amout", "unknown field 'Amout' of Item_Coin" },
        { Objects("""{ "type": "Item_Coin", "at": "r", "pos": [0, 0, 2], "Type": "Gem" }"""), "objects[0].Type", "expected one of Coin, Chest" },
        { Objects("""{ "type": "Item_Coin", "at": "nowhere", "pos": [0, 0, 2] }"""), "objects[0].at", "no course piece has the id 'nowhere'" },
        { Objects("""{ "type": "WallStone_Trigger", "at": "r", "pos": [0, 0, 2], "Target": "lid" }"""), "objects[0].Target", "no object has the id 'lid'" },
        { Objects("""{ "id": "a", "type": "Item_Coin", "at": "r", "pos": [0, 0, 2] }, { "id": "a", "type": "Item_Coin", "at": "r", "pos": [0, 0, 4] }"""), "objects[1].id", "the id 'a' is used twice" },
        { Objects("""{ "type": "Item_Start", "at": "r", "pos": [0, 0, 4] }"""), "course", "a level has one start (Item_Start); this one has 2" },
        { Level("""{ "piece": "start" }, { "piece": "run" }"""), "course", "a level needs a finish" },
        { Objects("""{ "type": "Item_Finish", "pos": [40, 0, 40] }"""), "objects[0]", "stands on nothing" },
        { Level(rest: """ "blocks": [ { "pos": [30, 0, 30], "size": [4, 1, 4] } ], "objects": [ { "type": "Item_Finish", "pos": [30, 0, 30] } ]"""), "objects[0]", "Item_Finish at objects[0] cannot be reached from the start" },
        { Level(rest: """ "blocks": [ { "pos": [30, 0, 30], "size": [4, 1, 4] } ]"""), "blocks[0]", "has no fall-out zone (Item_AreaDeath) under all of it" },
        { Objects("""{ "type": "Item_Love", "at": "r", "pos": [0, 5, 3] }"""), "objects[0]", "Item_Love at objects[0] stands on nothing" },
        { Objects("""{ "type": "Item_BlockEye", "at": "r", "pos": [0, 0, 3], "Level": 4 }"""), "objects[0].Level", "an ender eye's Level is its file's level (5)" },
        { Objects("""{ "type": "Item_Skin", "at": "r", "pos": [0, 0, 3], "Type": "Popup", "CType": "Monster", "SkinId": 3 }"""), "objects[0].Type", "a monster skin is not offered by the win popup" },
        { Objects("""{ "type": "Item_Skin", "at": "r", "pos": [0, 0, 3], "Type": "Popup", "CType": "Steve", "SkinId": 0 }"""), "objects[0].SkinId", "the default skin is owned from the start" },
        { Objects("""{ "type": "Item_Skin", "at": "r", "pos": [0, 0, 3], "Type": "Direct", "CType": "Steve", "SkinId": 30 }"""), "objects[0].SkinId", "no hero skin has the id 30" },
        { Objects("""{ "type": "Item_Skin", "at": "r", "pos": [0, 0, 3], "Type": "Direct", "CType": "Monster", "SkinId": 2 }"""), "objects[0].SkinId", "no monster skin has the id 2" },
        { Level(kind: "LoveRun"), "love", "a love-run level needs its \"love\" section" },
        { Level(kind: "TempleRun"), "objects", "a temple run needs its temple monster on a track" },
        { Level(rest: """ "dragon": { "StevePosition": "x" }"""), "dragon", "only Level_ElderDragon has a \"dragon\" section" },
        { Level(FightCourse, """ "objects": [ { "id": "c1", "type": "Item_Coin", "at": "a", "pos": [0, 0, 8] }, { "id": "t1", "type": "Item_Tnt", "at": "a", "pos": [2, 0, 8] }, { "id": "z", "type": "Item_SafeZone", "at": "a", "pos": [0, 0, 12], "active": false } ], "fight": { "SafeZone": "z", "StevePosition": "spawn", "EnemyList": ["c1"], "TntList": ["t1"] }"""),
            "fight.EnemyList[0]", "the object 'c1' has no EnemyFight" },
        { Level(FightCourse, """ "objects": [ { "id": "f1", "type": "EnemyFight", "at": "a", "pos": [0, 0, 8] }, { "id": "z", "type": "Item_SafeZone", "at": "a", "pos": [0, 0, 12] } ], "fight": { "SafeZone": "z", "StevePosition": "spawn", "EnemyList": ["f1"], "TntList": [] }"""),
            "fight.TntList", "a fight level needs its TNT blocks" },
        { Level(FightCourse, """ "objects": [ { "id": "air", "type": "Point", "pos": [0, 9, 0] }, { "id": "f1", "type": "EnemyFight", "at": "a", "pos": [0, 0, 8] }, { "id": "t1", "type": "Item_Tnt", "at": "a", "pos": [2, 0, 8] }, { "id": "z", "type": "Item_SafeZone", "at": "a", "pos": [0, 0, 12] } ], "fight": { "SafeZone": "z", "StevePosition": "air", "EnemyList": ["f1"], "TntList": ["t1"] }"""),
            "course", "the start (0, 9, 0) is not on a walkable top" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_is_reported_with_its_file_and_path_and_the_level_builds_nothing(string json, string path, string message)
    {
        var level = LevelFiles.ReadText(File, json);
        var problems = LevelReader.ProblemsOf(level);

        // File and path must match exactly, but the message only has to contain the given text,
        // with case respected. Further problems in the list do not fail the test, so one mistake
        // may be reported in more than one way.
        Assert.Contains(problems, p => p.File == File && p.Path == path && p.Message.Contains(message, StringComparison.Ordinal));
        // Document has to exist for the broken JSON row too, since the exclamation mark only
        // quiets the compiler and a null would throw here.
        Assert.False(level.Document!.IsValid);
    }

    [Fact]
    public void A_sound_small_level_has_no_problem()
    {
        var level = LevelFiles.ReadText(File, Level());
        Assert.Empty(LevelReader.ProblemsOf(level));
        // The level lists no objects, so this one checkpoint comes from "checkpoint": true on the
        // run piece. It does not count as a piece itself, which leaves the start, the run and the
        // finish as the 3 below.
        Assert.Single(level.OfType(nameof(Item_CheckPoint)));
        Assert.Equal(3, level.Pieces.Count);
    }
}
