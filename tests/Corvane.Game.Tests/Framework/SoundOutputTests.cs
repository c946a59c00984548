using Corvane.Desktop;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

public class SoundOutputTests
{
    [Fact]
    public void The_desktop_output_opens_the_device_or_runs_silent_after_one_log_line()
    {
        var log = new MemoryLogSink();
        var file = new MemoryLogSink();
        var app = EscapeBoot.Boot(log: log, scene: App.EmptyScene);
        app.World.Settings.SetInt("music", 1);
        app.World.Settings.SetInt("sound", 1);
        app.World.Module<AudioModule>().MasterVolume = 0f; // a machine with speakers stays quiet

        using (var output = DesktopAudio.Start(app.World, EscapeGame.Id, file))
        {
            var manager = SoundManager.Create();
            app.Frames(1);
            manager.PlayMusic("mfx_menu");
            SoundUtils.DetectMonster();
            app.Frames(60);

            Assert.True(manager.IsMusicPlay("mfx_menu"));
            var deviceLines = log.Lines.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToList();
            if (output.IsAudible) Assert.Empty(deviceLines);
            else Assert.Single(deviceLines);
            // What the sound libraries print by themselves reaches the log file only, never the game's own lines.
            Assert.All(file.Lines, l => Assert.StartsWith("audio: ", l));
            Assert.DoesNotContain(log.Lines, l => l.Contains("ALSA"));
        }
        app.Frames(1);
        Assert.True(SoundManager.Instance!.IsMusicPlay("mfx_menu")); // time goes on without an output
    }
}
