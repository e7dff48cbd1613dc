namespace CanvasCoin.Engine;

/// <summary>
/// The calls through which our writers change files. A run has the disk behind it (<see cref="DiskFiles"/>);
/// a test puts one in front that fails at a chosen call, or that forgets, as a power cut does, whatever
/// was not yet made durable. Writes and plain flushes go through the stream <see cref="Open"/> returns.
/// </summary>
public interface IFileSystem
{
    Stream Open(string path, FileStreamOptions options);

    /// <summary>Waits until what was written through <paramref name="file"/> is on the disk itself.</summary>
    void FlushToDisk(Stream file);

    void Move(string source, string target, bool overwrite);

    void Delete(string path);

    /// <summary>Waits until the names made, renamed or removed in <paramref name="folder"/> are on the disk.</summary>
    void FlushFolder(string folder);

    void CreateDirectory(string folder);
}
