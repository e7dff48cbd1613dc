namespace CanvasCoin.Engine;

/// <summary>The file system itself, behind the writers' seam; it keeps no state, so one serves every writer.</summary>
public sealed class DiskFiles : IFileSystem
{
    public static readonly DiskFiles Instance = new();

    private DiskFiles()
    {
    }

    public Stream Open(string path, FileStreamOptions options) => new FileStream(path, options);

    public void FlushToDisk(Stream file)
    {
        if (file is FileStream stream)
            stream.Flush(flushToDisk: true);
        else
            file.Flush();
    }

    public void Move(string source, string target, bool overwrite) => File.Move(source, target, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void FlushFolder(string folder) => FolderFlush.Flush(folder);

    public void CreateDirectory(string folder) => Directory.CreateDirectory(folder);
}
