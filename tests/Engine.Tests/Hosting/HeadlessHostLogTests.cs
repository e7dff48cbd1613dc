namespace CanvasCoin.Engine.Tests.Hosting;

/// <summary>
/// The host's lines as a test reads them: the preference writer logs from its own thread, so a line may
/// come while a test is looking through the ones before it.
/// </summary>
public class HeadlessHostLogTests
{
    [Fact]
    public void A_line_from_another_thread_while_the_lines_are_read_neither_breaks_the_reading_nor_is_lost()
    {
        using var h = new HeadlessHost();
        h.Host.Log.Warn("first");
        h.Host.Log.Warn("second");
        bool logged = false;

        // The other thread's line comes in the middle of the look, as one from a writer thread can.
        var seen = h.Logs.Where(l =>
        {
            if (!logged)
                Task.Run(() => h.Host.Log.Error("from the writer")).Wait();
            logged = true;
            return true;
        }).Select(l => l.Message).ToList();
        var errors = h.Errors.Where(_ =>
        {
            Task.Run(() => h.Host.Log.Error("later")).Wait();
            return true;
        }).ToList();

        Assert.Equal(["first", "second"], seen);
        Assert.Equal(["from the writer"], errors);
        Assert.Equal(["first", "second", "from the writer", "later"], h.TakeLogs().Select(l => l.Message));
        Assert.Empty(h.Logs);
    }
}
