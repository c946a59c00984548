/*
 * Plays 20 frames of the showcase scene in the built desktop program, then compares what reached
 * the terminal with what reached log.txt in the data folder.
 */
namespace Corvane.Game.Tests.Desktop;

public class AudioSmokeTests
{
    [DisplayFact]
    public void Without_a_sound_device_the_terminal_gets_one_line_of_ours_and_the_log_file_the_libraries_own()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-audio-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(150), window: true,
                "--scene", "showcase", "--frames", "20", "--window", "640x360", "--data-dir", data);
            Assert.True(code == 0, $"exit {code}: {output}");
            var log = File.ReadAllText(Path.Combine(data, "log.txt"));
            // Library lines may name only ALSA, so that is matched as well as "audio" in any case.
            var said = output.Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA")).ToList();
            Assert.DoesNotContain(said, l => l.Contains("ALSA") || l.Contains("raylib"));
            // The library's own report of the device is in the log either way.
            Assert.Contains("raylib: AUDIO:", log);
            // The log tells whether this machine could open a device, so the test holds on both
            // kinds.
            if (log.Contains("no audio device could be opened")) Assert.Single(said);
            else Assert.Empty(said);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
