/*
 * Takes the room away from two writers, the preferences and the event journal, and gives it back.
 * The preferences fail through a storage set to throw; the journal writes to a small mounted disk
 * that is filled and freed. Both tests check that trouble is reported once and that writing
 * resumes.
 */
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>Writers on a disk that cannot take more: the game goes on, says so once, and writes again once there is room.</summary>
public class UnwritableTests
{
    [Fact]
    public void A_store_that_cannot_be_written_is_told_once_and_again_only_after_it_recovered()
    {
        var storage = new MemoryPreferenceStorage { Failure = new IOException("Read-only file system") };
        using var rig = new SavesRig(frames: 1, storage: storage);
        rig.h.Build(() => new GameObject("Notice").AddComponent<SaveTroubleNotice>());
        var toasts = new List<string>();
        // Notes a toast when its text differs from the last one noted, so a toast visible for many
        // frames counts once. The sleep gives the background writer real time between frames.
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                rig.h.Step();
                if (rig.toasts.notificationCanvasGroup!.alpha > 0 && (toasts.Count == 0 || toasts[^1] != rig.toasts.notificationText!.text))
                    toasts.Add(rig.toasts.notificationText!.text);
                Thread.Sleep(2);
            }
        }

        PlayerPrefs.SetFloat("MusicVolume", 0.1f);
        Watch(120);
        // A second change while the store still fails must not bring a second notice.
        PlayerPrefs.SetFloat("MusicVolume", 0.2f);
        Watch(60);
        Assert.Equal([Texts.Get(SaveTroubleNotice.TextKey)], toasts);

        storage.Failure = null;
        Assert.True(rig.h.Host.Prefs.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        // The value written after recovery is the later of the two, 0.2, not the 0.1 that failed
        // first.
        Assert.Equal(0.2f, storage.Saved["MusicVolume"].Float);
    }

    [SmallDiskFact]
    public void The_event_journal_on_a_full_disk_leaves_events_out_says_so_once_and_writes_again_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(256, out string whyNot) ?? throw new InvalidOperationException(whyNot);
        string path = Path.Combine(disk.Path, EventJournal.FileName);
        using var h = new HeadlessHost();
        var journal = new EventJournal(path);
        journal.Record("analytics", "event", "before");
        disk.Fill();
        for (int i = 0; i < 50; i++)
            journal.Record("analytics", "event", "while full");
        disk.Free();
        // A real pause and not game steps, because the journal is called here directly and must be
        // ready to try the disk again.
        Thread.Sleep(2200);
        journal.Record("analytics", "event", "after");

        var lines = File.ReadAllLines(path);
        Assert.Contains("before", lines[0]);
        Assert.Contains("after", lines[^1]);
        Assert.Single(h.Logs, l => l.Message.Contains("event journal cannot be written"));
        Assert.Empty(h.Errors);
    }
}
