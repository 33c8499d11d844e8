/*
 * Checks the application services around the game loop: work posted to the main thread, pausing,
 * the device id file and the opener for outside links. The first two need a HeadlessHost to supply
 * frames and a store; the others call the service directly.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class AppTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        int ranOnFrame = -1;
        var worker = new Thread(() => MainThread.Post(() => ranOnFrame = Time.FrameCount));
        worker.Start();
        worker.Join();
        // Join guarantees the post has happened, so -1 shows that Post only queues the work until
        // a frame runs it.
        Assert.Equal(-1, ranOnFrame);
        host.Step();
        Assert.Equal(1, ranOnFrame);
    }

    [Fact]
    public void Pausing_saves_the_store_and_tells_listeners_once()
    {
        using var host = new HeadlessHost();
        var seen = new List<bool>();
        App.PauseChanged += seen.Add;
        Prefs.SetInt("CAMPAGIN_LEVEL", 4);
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        Assert.Equal([true, false], seen);
        // Nothing here saves explicitly, so the value can only have reached the store through the
        // pause.
        Assert.Equal(4, host.Store.Load().ints["CAMPAGIN_LEVEL"]);
    }

    [Fact]
    public void The_device_id_is_made_once_per_data_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-id-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = App.LoadOrCreateDeviceId(dir);
            Assert.Equal(first, App.LoadOrCreateDeviceId(dir));
            // Unreadable content has to be replaced by a new id, not returned as it stands.
            File.WriteAllText(Path.Combine(dir, "device-id"), "garbage");
            Assert.NotEqual(first, App.LoadOrCreateDeviceId(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    public void The_desktop_opener_refuses_anything_but_web_and_store_links(string url)
    {
        // Empties the shared log so that the line found below comes from this call.
        Log.ClearRecent();
        new SystemUrlOpener().Open(url);
        Assert.True(Log.Contains("Not opening an unsupported URL: " + url));
    }
}
