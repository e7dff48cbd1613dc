namespace CanvasCoin.Engine;

/// <summary>
/// Files written whole or not at all: the bytes go to a temporary file beside the target, are flushed
/// to the disk, the temporary file then replaces the target in one rename, and the folder is flushed so
/// the rename itself survives a power cut. A write cut short leaves the old file (or none) and at worst
/// a temporary file, never half a file under the name.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllBytes(IFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        files.CreateDirectory(folder);
        string tmp = path + "." + Guid.NewGuid().ToString("N") + TemporarySuffix;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = files.Open(tmp, options))
            {
                stream.Write(bytes);
                files.FlushToDisk(stream);
            }
            files.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try
            {
                if (File.Exists(tmp))
                    files.Delete(tmp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The temporary file is only clutter; the error that matters is the one rethrown.
            }
            throw;
        }
        try
        {
            files.FlushFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new file is in place and read as written; told it was not, a caller would say it was lost.
            // Only a power cut before the disk flushes the folder by itself could still undo the rename.
        }
    }

    /// <summary>Removes the temporary files that writes cut short left in a folder; the number removed.</summary>
    public static int RemoveLeftovers(IFileSystem files, string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        int removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
        {
            try
            {
                files.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another copy of the game may be writing it; it is tried again at the next start.
            }
        }
        return removed;
    }
}
