/*
 * Checks that GameHost.Quit saves the preferences and raises QuitRequested, using a real file that
 * a second store then reads back.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Prefs;

namespace Gearfist.Engine.Tests.Hosting;

public class QuitTests
{
    [Fact]
    public void Quit_writes_the_save_to_disk_before_the_window_closes_and_asks_the_loop_to_stop()
    {
        var folder = Directory.CreateTempSubdirectory("gearfist-quit").FullName;
        try
        {
            var path = Path.Combine(folder, FilePreferenceStore.FileName);
            var host = new GameHost { Prefs = new FilePreferenceStore(path) };
            host.Prefs.SetInt("coins", 250);
            Assert.False(host.QuitRequested);

            host.Quit();

            Assert.True(host.QuitRequested);
            // A fresh store reads what the quit left on disk, as the next start would.
            Assert.Equal(250, new FilePreferenceStore(path).GetInt("coins", 0));
        }
        finally
        {
            // In a finally block so the temporary folder is removed even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
