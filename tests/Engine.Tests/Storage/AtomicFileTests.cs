/*
 * Checks that AtomicFile replaces a file as a whole: readers find the old content or the new under
 * the name, and no temporary file stays behind. The plain cases run on the real disk through
 * DiskFiles, while FaultRuns repeats a write with a failing call or a power cut put in. Each of
 * those runs prepares its own folder, does the write and then inspects what is left.
 */
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, which
    /// Dispose deletes with all that is in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("atomic-file-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_makes_the_folder_replaces_the_old_file_whole_and_leaves_no_temporary_file()
    {
        string path = Path.Combine(_folder, "deep", "entry.json");

        AtomicFile.WriteAllBytes(DiskFiles.Instance, path, "old and longer"u8);
        // The second content is shorter on purpose: writing over the old bytes in place would
        // leave their tail behind "new".
        AtomicFile.WriteAllBytes(DiskFiles.Instance, path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_write_that_cannot_rename_keeps_the_old_target_and_cleans_up()
    {
        string path = Path.Combine(_folder, "taken");
        // A folder under the target name makes the rename fail, after the temporary file has been
        // written.
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(DiskFiles.Instance, path, "x"u8));

        Assert.True(Directory.Exists(path));
        // Lists files and folders alike, so a temporary file left by the failed write would show
        // up here.
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Leftovers_of_writes_cut_short_are_removed_and_nothing_else()
    {
        // Only the ending marks a leftover; the finished a.png shares the start of the name and
        // must stay.
        File.WriteAllText(Path.Combine(_folder, "a.png.1234" + AtomicFile.TemporarySuffix), "half");
        File.WriteAllText(Path.Combine(_folder, "a.png"), "whole");

        Assert.Equal(1, AtomicFile.RemoveLeftovers(DiskFiles.Instance, _folder));

        Assert.Equal([Path.Combine(_folder, "a.png")], Directory.GetFiles(_folder));
    }

    [Theory]
    [InlineData(FileCall.Open)]
    [InlineData(FileCall.Write)]
    [InlineData(FileCall.Flush)]
    [InlineData(FileCall.Rename)]
    public void A_write_failing_at_any_call_keeps_a_whole_file_under_the_name_and_the_next_write_succeeds(FileCall kind)
    {
        FaultRuns.FailEach(kind,
            files =>
            {
                // A new folder for each run keeps the remains of one failure out of the file count
                // of the next.
                string path = Fresh("entry.json");
                File.WriteAllText(path, "old and longer");
                return (files, path);
            },
            f => AtomicFile.WriteAllBytes(f.files, f.path, "new"u8),
            (f, healed, threw) =>
            {
                // Only the folder's flush may fail with the new file in place, and then the write is no failure.
                Assert.Equal(threw ? "old and longer" : "new", File.ReadAllText(f.path));
                Assert.Equal([f.path], Directory.GetFiles(Path.GetDirectoryName(f.path)!));
                // The healed files no longer fail, so this shows that a failed write leaves
                // nothing that blocks a later one.
                AtomicFile.WriteAllBytes(healed, f.path, "next"u8);
                Assert.Equal("next", File.ReadAllText(f.path));
            });
    }

    [Fact]
    public void A_power_cut_at_any_call_leaves_the_old_file_or_the_new_and_a_finished_write_survives_it()
    {
        FaultRuns.CutEach(
            () =>
            {
                string path = Fresh("entry.json");
                File.WriteAllText(path, "old and longer");
                return Path.GetDirectoryName(path)!;
            },
            (files, folder) => AtomicFile.WriteAllBytes(files, Path.Combine(folder, "entry.json"), "new"u8),
            (folder, finished) =>
            {
                // Reading throws if the name is missing, so a moment with neither file in place
                // would fail the test too.
                string now = File.ReadAllText(Path.Combine(folder, "entry.json"));
                // Once the write has returned, the old content is no longer accepted: the new one
                // must already be on the disk.
                if (finished)
                    Assert.Equal("new", now);
                else
                    Assert.Contains(now, new[] { "old and longer", "new" });
            });
    }

    [Fact]
    public void Flushing_a_folder_reaches_the_disk_and_a_missing_folder_is_an_io_error()
    {
        // Passing here means not throwing; there is no result to compare.
        DiskFiles.Instance.FlushFolder(_folder);

        Assert.ThrowsAny<IOException>(() => DiskFiles.Instance.FlushFolder(Path.Combine(_folder, "missing")));
    }

    private string Fresh(string name) => Path.Combine(Directory.CreateDirectory(Path.Combine(_folder, Guid.NewGuid().ToString("N"))).FullName, name);
}
