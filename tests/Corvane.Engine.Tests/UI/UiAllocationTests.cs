/*
 * Runs whole frames under ThreadAllocations and demands that they allocate nothing. Both tests
 * build a screen and run some frames first, so that one-time work falls outside the measurement.
 * The first then leaves the screen alone, while the second gives a clock a new text each frame and
 * lays out the labels collected for drawing.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

/// <summary>The interface is laid out every frame: a screen that does not change must not feed the collector.</summary>
public class UiAllocationTests
{
    [Fact]
    public void Laying_out_unchanging_screen_and_world_labels_allocates_nothing()
    {
        var world = TestWorld.Create();
        world.Module<InputModule>().SetScreenSize(1280, 720);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 1.5f, -6);
        var hud = Ui.AddCanvas("HUD");
        Ui.AddLabel(hud.Transform, "Score", "Score 10");
        Ui.AddButton(hud.Transform, "Pause", "II", new Vector2(120, 120));
        // Half of the names hide behind walls, and the wall test itself must cost nothing either.
        for (int i = 0; i < 10; i++)
            Ui.AddWorldLabel(new GameObject("Rival " + i).Transform, "Rival " + i, new Vector3(i - 5, 2, 0), occlusionMask: i % 2 == 0 ? 1 : 0);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 2, -3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(30, 4, 0.3f);
        world.Frames(10);
        var ui = world.Module<UiModule>();
        // Six are the HUD and the five names with odd i, whose mask is 0; the wall hides the even
        // ones. This proves that the wall test takes effect before its cost is measured.
        Assert.Equal(6, ui.Layers.Count(c => c.IsVisible));

        Assert.Equal(0, ThreadAllocations.During(() => world.Frames(100)));
    }

    [Fact]
    public void Layout_groups_and_labels_whose_text_changes_allocate_nothing()
    {
        var world = TestWorld.Create();
        world.Module<InputModule>().SetScreenSize(1280, 720);
        var font = new TrueTypeFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "wqy-microhei-subset.ttf")));
        world.Module<UiModule>().Font = font;
        var hud = Ui.AddCanvas("HUD");
        var scroll = Ui.AddScrollView(hud.Transform, "Cards", new Vector2(1200, 300));
        for (int i = 0; i < 8; i++) Ui.AddLabel(scroll.Content.Transform, "Card " + i, "关卡 " + i, 40f, new Vector2(200, 200));
        var clock = Ui.AddLabel(hud.Transform, "Clock", "", 48f, new Vector2(600, 80));
        clock.ShrinkToFit = true;
        // A clock writes texts made ahead, as the games do; each new text is read and laid out again.
        var texts = Enumerable.Range(0, 60).Select(s => $"游戏开始倒计时<color=yellow>00:{s:00}</color> 秒").ToArray();
        var items = new List<UiDrawItem>();
        void Frame(int i)
        {
            clock.Text = texts[i % texts.Length];
            world.Frames(1);
            // The list is reused, so it keeps its capacity from frame to frame.
            items.Clear();
            world.Module<UiModule>().CollectDrawItems(items);
            foreach (var item in items)
                if (item.Graphic is Label label) label.Layout(font, item.Rect.Size);
        }
        // One round shows each of the 60 texts once; the measured 120 frames then go through them
        // twice.
        for (int i = 0; i < 60; i++) Frame(i);

        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 120; i++) Frame(i);
        }));
        // The last i is 119, and 119 % 60 picks the text for 59; the displayed text comes without
        // its tags.
        Assert.Equal("游戏开始倒计时00:59 秒", clock.DisplayedText);
    }
}
