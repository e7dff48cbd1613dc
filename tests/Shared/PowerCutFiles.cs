using CanvasCoin.Engine;

namespace CanvasCoin.Tests.Shared;

/// <summary>
/// The disk as a power cut leaves it: writes land on the real files at once, but only what was flushed to
/// the disk survives <see cref="Cut"/>, and a name made, renamed or removed in a folder survives only once
/// that folder was flushed. A file whose name survived but whose bytes were never flushed comes back
/// empty. Files the seam never touched (a database's own) are left as they are.
/// </summary>
public sealed class PowerCutFiles : IFileSystem
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Node> _live = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _durable = new(StringComparer.Ordinal);

    /// <summary>Everything under <paramref name="root"/> as it is now counts as on the disk.</summary>
    public PowerCutFiles(string root)
    {
        foreach (var path in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            Known(Path.GetFullPath(path));
    }

    public Stream Open(string path, FileStreamOptions options)
    {
        path = Path.GetFullPath(path);
        lock (_gate)
        {
            bool existed = File.Exists(path);
            bool kept = existed && options.Mode is FileMode.Open or FileMode.OpenOrCreate or FileMode.Append;
            byte[] before = kept ? File.ReadAllBytes(path) : [];
            var stream = new FileStream(path, options);
            // A file already there keeps its place; a new one is a name not yet made durable.
            var node = existed ? Known(path) : _live[path] = new Node();
            return new Tracked(node, stream, before);
        }
    }

    public void FlushToDisk(Stream file)
    {
        var tracked = (Tracked)file;
        ((FileStream)tracked.Inner).Flush(flushToDisk: true);
        lock (_gate)
            tracked.Node.Durable = tracked.Written();
    }

    public void Move(string source, string target, bool overwrite)
    {
        (source, target) = (Path.GetFullPath(source), Path.GetFullPath(target));
        lock (_gate)
        {
            var node = Known(source);
            File.Move(source, target, overwrite);
            _live.Remove(source);
            _live[target] = node;
        }
    }

    public void Delete(string path)
    {
        path = Path.GetFullPath(path);
        lock (_gate)
        {
            Known(path);
            File.Delete(path);
            _live.Remove(path);
        }
    }

    public void FlushFolder(string folder)
    {
        folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        lock (_gate)
            foreach (var path in _live.Keys.Union(_durable.Keys).Where(p => Path.GetDirectoryName(p) == folder).ToList())
            {
                if (_live.TryGetValue(path, out var node))
                    _durable[path] = node;
                else
                    _durable.Remove(path);
            }
    }

    public void CreateDirectory(string folder) => Directory.CreateDirectory(folder);

    /// <summary>The power goes: every file the seam touched becomes what was durable of it. Streams still open must be closed first.</summary>
    public void Cut()
    {
        lock (_gate)
        {
            foreach (var path in _live.Keys.Union(_durable.Keys).ToList())
            {
                if (File.Exists(path))
                    File.Delete(path);
                if (_durable.TryGetValue(path, out var node))
                    File.WriteAllBytes(path, node.Durable ?? []);
            }
            _live.Clear();
            foreach (var (path, node) in _durable)
                _live[path] = node;
        }
    }

    // A file met for the first time was on the disk before the seam saw it.
    private Node Known(string path)
    {
        if (_live.TryGetValue(path, out var node))
            return node;
        node = new Node { Durable = File.Exists(path) ? File.ReadAllBytes(path) : null };
        _live[path] = node;
        _durable.TryAdd(path, node);
        return node;
    }

    /// <summary>One file's bytes as the disk holds them, whatever name it has now.</summary>
    private sealed class Node
    {
        public byte[]? Durable;
    }

    /// <summary>A stream to a real file that also keeps what the file holds, as the file itself may be locked against reading.</summary>
    private sealed class Tracked(Node node, FileStream file, byte[] before) : PassThroughStream(file)
    {
        private readonly MemoryStream _copy = Copy(before);

        public Node Node => node;
        public byte[] Written() => _copy.ToArray();

        public override void SetLength(long value)
        {
            base.SetLength(value);
            _copy.SetLength(value);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            _copy.Position = file.Position;
            base.Write(buffer);
            _copy.Write(buffer);
        }

        private static MemoryStream Copy(byte[] bytes)
        {
            var copy = new MemoryStream();
            copy.Write(bytes);
            return copy;
        }
    }
}
