/*
 * Runs the desktop boot twice over one temporary data folder and checks that a saved number and
 * the earlier run's log outlive the first run.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests;

public class DesktopStorageTests
{
    [Fact]
    public void A_desktop_boot_keeps_settings_and_the_log_in_the_data_folder_across_runs()
    {
        // The random part gives each run its own folder, so leftovers or parallel runs cannot mix.
        string dir = Path.Combine(Path.GetTempPath(), "corvane-boot-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            var first = App.Boot(AppOptions.ForDesktop(DataFolder.Open(dir, exclusive: true), AppOptions.DesktopLog(), seed: 5));
            Assert.Equal(Path.GetFullPath(dir), first.Options.DataFolder!.Path);
            Settings.Scope("escape").SetInt("gold", 120);
            Log.Info("first run");
            first.World.Tick(1f / 60f);
            // Both runs open the folder exclusively, so the first is shut down before the second
            // opens it.
            first.Shutdown();

            var second = App.Boot(AppOptions.ForDesktop(DataFolder.Open(dir, exclusive: true), AppOptions.DesktopLog(), seed: 5));
            Assert.Equal(120, Settings.Scope("escape").GetInt("gold"));
            Log.Info("second run");
            second.Shutdown();

            // The second boot moves the earlier log to log.1.txt and starts log.txt anew.
            Assert.Contains("first run", File.ReadAllText(Path.Combine(dir, "log.1.txt")));
            Assert.Contains("second run", File.ReadAllText(Path.Combine(dir, "log.txt")));
            Assert.DoesNotContain("first run", File.ReadAllText(Path.Combine(dir, "log.txt")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
