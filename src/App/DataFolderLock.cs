namespace CanvasCoin.App;

/// <summary>
/// One copy of the game per data folder: a lock file held open without sharing for as long as the game
/// runs. The system lets go of it when the process ends, however it ends, so a killed game never leaves
/// the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "canvas-and-coin.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    public static string InUse(string folder) => $"another copy of the game is using {folder}; close it first";

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; false when another process holds it. A folder that
    /// cannot be written at all gives no lock (and no save either), which the store reports on its own.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock held)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            held = new DataFolderLock(null);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = new DataFolderLock(null);
            return true;
        }
    }

    public void Dispose() => _file?.Dispose();
}
