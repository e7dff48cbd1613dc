using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atomic-file-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_makes_the_folder_replaces_the_old_file_whole_and_leaves_no_temporary_file()
    {
        string path = Path.Combine(_folder, "deep", "entry.json");

        AtomicFile.WriteAllBytes(path, "old and longer"u8);
        AtomicFile.WriteAllBytes(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_write_that_cannot_rename_keeps_the_old_target_and_cleans_up()
    {
        string path = Path.Combine(_folder, "taken");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, "x"u8));

        Assert.True(Directory.Exists(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Leftovers_of_writes_cut_short_are_removed_and_nothing_else()
    {
        File.WriteAllText(Path.Combine(_folder, "a.png.1234" + AtomicFile.TemporarySuffix), "half");
        File.WriteAllText(Path.Combine(_folder, "a.png"), "whole");

        Assert.Equal(1, AtomicFile.RemoveLeftovers(_folder));

        Assert.Equal([Path.Combine(_folder, "a.png")], Directory.GetFiles(_folder));
    }
}
