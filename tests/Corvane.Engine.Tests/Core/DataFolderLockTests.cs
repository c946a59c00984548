/*
 * Checks that the exclusive hold on a data folder works between real processes, using a helper
 * program that prints whether it got the folder. Reading its line blocks until the helper has
 * answered, so the steps stay in order without sleeps.
 */
using System.Diagnostics;

namespace Corvane.Engine.Tests;

public class DataFolderLockTests
{
    static Process Start(string folder)
    {
        // Uses the dotnet host named by the environment, or the one on the path when none is
        // named.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Corvane.SettingsTorture.dll"));
        start.ArgumentList.Add("hold");
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }

    [Fact]
    public void A_second_process_on_a_held_folder_is_told_it_is_in_use_and_a_killed_holder_lets_go()
    {
        using var dir = new TempFolder();
        using var first = Start(dir.Path);
        Assert.Equal("held", first.StandardOutput.ReadLine());

        using (var second = Start(dir.Path))
        {
            Assert.Equal("in use", second.StandardOutput.ReadLine());
            second.WaitForExit();
            Assert.Equal(3, second.ExitCode);
        }
        var here = DataFolder.Open(dir.Path, exclusive: true);
        Assert.True(here.IsInUse);
        Assert.False(here.IsPersistent);
        Assert.Empty(Directory.GetFiles(dir.Path, ".probe*")); // a copy that finds the folder taken writes nothing

        first.Kill(); // a crash: the system lets go of the lock
        // Kill does not wait for the process to end, and the lock may last until it has.
        first.WaitForExit();
        using var after = DataFolder.Open(dir.Path, exclusive: true);
        Assert.False(after.IsInUse);
        Assert.True(after.IsPersistent);
        // Frees the folder for the third process; the using disposes it again later, so Dispose
        // has to bear a second call.
        after.Dispose();
        using var third = Start(dir.Path);
        Assert.Equal("held", third.StandardOutput.ReadLine());
        third.Kill();
    }
}
