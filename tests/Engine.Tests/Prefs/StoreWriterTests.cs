using System.Diagnostics;

namespace CanvasCoin.Engine.Tests.Prefs;

/// <summary>The store's writer thread: what it is handed, that the frame never waits for it, and how it meets a failing disk.</summary>
public sealed class StoreWriterTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>A storage that keeps every batch it was given and can hold a write up, as a slow disk does.</summary>
    private sealed class RecordingStorage : IPreferenceStorage
    {
        public readonly List<PreferenceChanges> Batches = new();
        public readonly ManualResetEventSlim Open = new(true);
        public Exception? Failure;
        public int Attempts;

        public IReadOnlyDictionary<string, PrefValue> Load(Logger log) =>
            new Dictionary<string, PrefValue> { ["Picture001"] = PrefValue.Of(new string('A', 600_000)) };

        public void Save(PreferenceChanges changes)
        {
            Interlocked.Increment(ref Attempts);
            Open.Wait();
            if (Failure is { } failure)
                throw failure;
            lock (Batches)
                Batches.Add(changes);
        }
    }

    /// <summary>
    /// Waits for a commit on this thread (the host belongs to it) and gives its failure, or null once it is
    /// written.
    /// </summary>
    private static Exception? Outcome(Task commit)
    {
        var clock = Stopwatch.StartNew();
        while (!commit.IsCompleted)
        {
            Assert.True(clock.Elapsed < Patience, "the commit never ended");
            Thread.Sleep(1);
        }
        return commit.Exception?.InnerException;
    }

    [Fact]
    public void A_change_hands_over_that_key_alone_and_the_frame_goes_on_while_the_disk_is_slow()
    {
        var storage = new RecordingStorage();
        using var h = new HeadlessHost(preferences: storage);
        storage.Open.Reset();
        h.Host.Prefs.SetFloat("MusicVolume", 0.5f);
        var clock = Stopwatch.StartNew();
        h.Step(3);
        Assert.True(clock.ElapsedMilliseconds < 1000, $"three frames took {clock.ElapsedMilliseconds} ms while the disk was held up");
        storage.Open.Set();
        Assert.True(h.Host.Prefs.WaitUntilWritten(Patience));
        var batch = Assert.Single(storage.Batches);
        Assert.Equal(["MusicVolume"], batch.Entries.Keys);
        Assert.False(batch.ClearedFirst);
    }

    [Fact]
    public void A_commit_is_one_batch_and_tells_when_it_is_written_or_that_it_failed()
    {
        var storage = new RecordingStorage();
        using var h = new HeadlessHost(preferences: storage);
        var prefs = h.Host.Prefs;
        prefs.SetInt("Money", 5);
        prefs.SetString("Picture011", "text");
        prefs.DeleteKey("Picture001");
        Assert.Null(Outcome(prefs.Commit()));
        Assert.Equal(["Money", "Picture001", "Picture011"], storage.Batches.Single().Entries.Keys.Order(StringComparer.Ordinal));
        Assert.Null(storage.Batches.Single().Entries["Picture001"]);

        storage.Failure = new IOException("No space left on device");
        prefs.SetInt("Money", 6);
        Assert.Equal("No space left on device", Outcome(prefs.Commit())?.Message);
        Assert.Equal("No space left on device", prefs.WriteProblem);
    }

    [Fact]
    public void A_failed_write_is_tried_again_after_growing_pauses_never_every_frame_and_lands_once_the_disk_has_room()
    {
        var storage = new RecordingStorage { Failure = new IOException("No space left on device") };
        using var h = new HeadlessHost(preferences: storage);
        h.Host.Prefs.SetInt("Money", 7);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            h.Step();
            h.Host.Prefs.SetFloat("MusicVolume", (float)clock.Elapsed.TotalSeconds);
            Thread.Sleep(5);
        }
        // 0, 0.5 s and 1.5 s: pauses of 0.5 s and then 1 s; a try every frame would have made a few hundred.
        Assert.InRange(storage.Attempts, 2, 4);
        Assert.Single(h.Errors);

        storage.Failure = null;
        Assert.True(h.Host.Prefs.WaitUntilWritten(Patience));
        var written = storage.Batches.Single();
        Assert.Equal(7, written.Entries["Money"]!.Value.Int);
        Assert.Null(h.Host.Prefs.WriteProblem);
    }

    [Fact]
    public void A_pause_that_ends_while_the_writer_is_held_up_is_waited_out_and_never_as_a_negative_time()
    {
        // Every look at this clock finds it 0.3 s on, as a writer thread taken off the processor under
        // load finds it: the retry falls due between deciding to wait and working out how long for.
        var ticks = 0L;
        TimeSpan Clock() => TimeSpan.FromMilliseconds(300 * Interlocked.Increment(ref ticks));
        var storage = new RecordingStorage { Failure = new IOException("No space left on device") };
        var log = new Logger();
        using var writer = new PreferenceWriter(storage, log, Clock);
        var first = new PreferenceChanges();
        first.Set("Money", PrefValue.Of(7));
        writer.Hand(first, track: false);
        var patience = Stopwatch.StartNew();
        while (Volatile.Read(ref storage.Attempts) < 1)
        {
            Assert.True(patience.Elapsed < Patience, "the first write was never tried");
            Thread.Sleep(1);
        }
        storage.Failure = null;
        while (storage.Batches.Count == 0)
        {
            Assert.True(patience.Elapsed < Patience, "the write was never tried again");
            Thread.Sleep(1);
        }
        Assert.Equal(7, storage.Batches.Single().Entries["Money"]!.Value.Int);
    }
}
