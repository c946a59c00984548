/*
 * Checks that 2D colliders on canvas rectangles report entering and leaving, to both sides and in
 * order. An arrow is swept across three squares, then turned so that it spans two of them, then
 * has its collider disabled. The test sets no collider sizes, so it relies on each collider
 * covering its rectangle.
 */
using System.Numerics;

namespace Corvane.Engine.Tests.Physics;

public class Trigger2DTests
{
    sealed class Log2D : Component
    {
        public readonly List<string> Events = new();
        public override void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);
        public override void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void An_arrow_swept_across_canvas_squares_enters_and_leaves_each_once_in_order()
    {
        var world = TestWorld.Create();
        var canvas = Ui.AddCanvas("Popup");
        // The squares span -400 to -200, -100 to 100 and 200 to 400. The gaps are 100 wide and the
        // arrow 20, so it leaves one square before it enters the next.
        foreach (var (name, x) in new[] { ("x2", -300f), ("x3", 0f), ("x5", 300f) })
            Ui.AddRect(canvas.Transform, name, new Vector2(200, 100), new Vector2(x, 0)).GameObject.AddComponent<BoxCollider2D>();
        var arrow = Ui.AddRect(canvas.Transform, "Arrow", new Vector2(20, 300), new Vector2(-600, 0));
        arrow.GameObject.AddComponent<BoxCollider2D>();
        var log = arrow.GameObject.AddComponent<Log2D>();
        var square = canvas.Transform.Find("x3")!.GameObject.AddComponent<Log2D>();

        for (int i = 0; i <= 120; i++)
        {
            arrow.AnchoredPosition = new Vector2(-600 + i * 10, 0);
            world.Frames(1);
        }
        Assert.Equal(new[] { "enter x2", "exit x2", "enter x3", "exit x3", "enter x5", "exit x5" }, log.Events);
        Assert.Equal(new[] { "enter Arrow", "exit Arrow" }, square.Events);

        // Turned flat, the arrow lies across two squares at once; switched off, it leaves both.
        log.Events.Clear();
        // Upright, the arrow would fit in the gap here. Turned by 90 degrees its 300 length lies
        // along x, from -300 to 0, and reaches into x2 and x3.
        arrow.AnchoredPosition = new Vector2(-150, 0);
        arrow.Transform.LocalRotation = Quat.Euler(new Vector3(0, 0, 90));
        world.Frames(3);
        // Three frames pass but each enter appears once, so staying inside does not repeat it.
        Assert.Equal(new[] { "enter x2", "enter x3" }, log.Events);
        arrow.GetComponent<BoxCollider2D>()!.Enabled = false;
        world.Frames(2);
        Assert.Equal(new[] { "enter x2", "enter x3", "exit x2", "exit x3" }, log.Events);
        Assert.Equal("exit Arrow", square.Events[^1]);
    }
}
