/*
 * Checks the row of contestant pictures by turning each picture into text and comparing the texts.
 * A recorder stands in for the canvas and writes down every drawing call, so a slot's icon can be
 * matched against one freshly dressed from the same look and hat. The same text shows that the
 * pictures differ from each other and contain the right shirt colour.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Play;

public class AvatarRowTests
{
    /// <summary>Records what a picture draws, so two pictures can be told apart.</summary>
    sealed class Recorder : ISpriteCanvas
    {
        /// <summary>
        /// Kept in drawing order, so the same shapes drawn in another order compare as different.
        /// </summary>
        public readonly List<string> Calls = new();
        public Vector2 Size => new(64, 64);
        public void Rect(Rect rect, Color color) => Calls.Add($"R{rect}{color}");
        public void RoundedRect(Rect rect, float radius, Color color) => Calls.Add($"RR{rect}{color}");
        public void Circle(Vector2 center, float radius, Color color) => Calls.Add($"C{center}{color}");
        public void Ring(Vector2 center, float innerRadius, float outerRadius, Color color, float fromDegrees = 0, float toDegrees = 360) => Calls.Add($"O{center}{color}");
        public void Ellipse(Vector2 center, Vector2 radii, Color color) => Calls.Add($"E{center}{color}");
        /// <summary>
        /// Writes the number of points and the first one, which is what tells polygons apart here.
        /// </summary>
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add($"P{points.Length}{points[0]}{color}");
        public void Line(Vector2 from, Vector2 to, float width, Color color) => Calls.Add($"L{from}{to}{color}");
        public void Gradient(Rect rect, Color from, Color to, bool vertical = true, float radius = 0) => Calls.Add($"G{rect}");
        public void Text(string text, Vector2 center, float size, Color color) => Calls.Add($"T{text}");
    }

    /// <summary>
    /// Draws into a new recorder each time, so nothing from an earlier picture leaks into the text.
    /// </summary>
    static string Drawing(Sprite sprite)
    {
        var r = new Recorder();
        sprite.Draw!(r);
        return string.Join("|", r.Calls);
    }

    [Fact]
    public void Each_face_wears_its_contestants_look_the_players_is_marked_and_a_dead_ones_is_crossed_out()
    {
        var run = new PlayRun(level: 2).Started();
        // Slot 0 is the player's; the other ten belong to the rivals.
        var slots = UI_AvatarManager.Instance.Slots;
        Assert.Equal(11, slots.Count);
        // Each drawn in its contestant's look and hat.
        Assert.All(slots, s => Assert.Equal(Drawing(RAvatarSprites.Dress(new SpriteAtlas("probe"), s.Id, s.Model!.Look.BodyColor,
            s.Model.Look.HeadColor, s.Hat!.HatSkinId)), Drawing(s.Icon!.Sprite!)));
        // Eleven different pictures, each still the atlas picture of its slot's id.
        Assert.All(slots, s => Assert.Equal("c_" + s.Id, s.Icon!.Sprite!.Name));
        Assert.Equal(11, slots.Select(s => Drawing(s.Icon!.Sprite!)).Distinct().Count());
        // A rival's picture is drawn in its shirt's colour.
        var rival = run.World.FindObjectsOfType<RobloxAI>().First();
        var shirt = rival.GetComponentInChildren<BlockyModel>()!.Look.BodyColor;
        // Works because the recorder writes colours with the same ToString as the shirt's.
        Assert.Contains(shirt.ToString(), Drawing(slots.Single(s => s.Id == rival.Id).Icon!.Sprite!));

        // Only the player's slot carries the mark.
        Assert.NotNull(slots[0].Transform.Find("Me"));
        Assert.All(slots.Skip(1), s => Assert.Null(s.Transform.Find("Me")));

        // Reported straight to the row, so no monster has to catch the rival first.
        UI_AvatarManager.Instance.Death(rival.Id);
        var dead = slots.Single(s => s.Id == rival.Id);
        Assert.True(dead.DeathIcon!.ActiveSelf);
        Assert.Equal(RAvatarSprites.CrossedOut, dead.DeathIcon.GetComponent<Image>()!.Sprite!.Name);
        Assert.All(slots.Where(s => s != dead), s => Assert.False(s.DeathIcon!.ActiveSelf));
    }
}
