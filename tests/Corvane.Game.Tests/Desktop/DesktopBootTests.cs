/*
 * Boots the app inside the test process on a temporary data folder and reads its world to check
 * stored settings, --reset and the choice of scene. Boot adds the folder and a fixed seed to each
 * test's own flags. Each app is shut down before the next one opens the same folder.
 */
using Corvane.Desktop;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Desktop;

public class DesktopBootTests
{
    static App Boot(string dataDir, params string[] args)
    {
        var all = new List<string>(args) { "--data-dir", dataDir, "--seed", "3" };
        return Program.Boot(CommandLine.Parse(all, out var error) ?? throw new InvalidOperationException(error));
    }

    [Fact]
    public void Reset_erases_the_stored_settings_before_the_game_starts()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-boot-");
        try
        {
            var first = Boot(folder.FullName, "--scene", ShowcaseScene.Name);
            first.World.Settings.SetInt("music", 0);
            first.World.Settings.SetString("keep", "me");
            first.Shutdown();

            // This boot without --reset proves that "keep" was really stored; otherwise the check
            // after the reset could pass with nothing ever saved.
            var again = Boot(folder.FullName, "--scene", ShowcaseScene.Name);
            Assert.Equal("me", again.World.Settings.GetString("keep"));
            again.Shutdown();

            var reset = Boot(folder.FullName, "--reset", "--scene", ShowcaseScene.Name);
            Assert.False(reset.World.Settings.HasKey("keep"));
            Assert.Equal(ShowcaseScene.Name, reset.World.Scenes.ActiveScene);
            reset.Shutdown();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_unknown_scene_starts_the_game_at_its_first_scene()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-boot-");
        try
        {
            // The parser lets the unknown name through, or Boot would throw here; the fallback
            // happens while the program boots.
            var app = Boot(folder.FullName, "--scene", "no_such_scene");
            Assert.Equal(RConstants.SplashScene, app.World.Scenes.ActiveScene);
            app.Shutdown();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
