using CanvasCoin.Engine;

namespace CanvasCoin.Tests.Shared;

/// <summary>The kinds of call a writer makes through the file seam, each counted on its own.</summary>
public enum FileCall
{
    Open,
    Write,
    Flush,
    Rename,
    Delete,
}

/// <summary>
/// A file system in front of another that fails one chosen call (the Nth open, write, flush, rename or
/// delete) with an <see cref="IOException"/>, or stops for good at the Nth call of any kind, as a machine
/// does when its power goes. A write that fails puts half of its bytes down first, as a full disk does.
/// A flush counts both a stream's flush to the disk and a folder's.
/// </summary>
public sealed class FaultyFiles(IFileSystem inner) : IFileSystem
{
    private readonly object _gate = new();
    private readonly Dictionary<FileCall, int> _counts = new();
    private int _all;
    private FileCall? _failKind;
    private int _failAt;
    private int _stopAt;

    public FaultyFiles() : this(DiskFiles.Instance)
    {
    }

    /// <summary>How many calls of <paramref name="kind"/> were made since the last reset.</summary>
    public int Count(FileCall kind)
    {
        lock (_gate)
            return _counts.GetValueOrDefault(kind);
    }

    /// <summary>Calls of every kind since the last reset.</summary>
    public int Total
    {
        get
        {
            lock (_gate)
                return _all;
        }
    }

    /// <summary>Counts afresh and fails the <paramref name="n"/>th call of <paramref name="kind"/> (from 1), that one only.</summary>
    public FaultyFiles FailAt(FileCall kind, int n)
    {
        lock (_gate)
        {
            Reset();
            (_failKind, _failAt) = (kind, n);
        }
        return this;
    }

    /// <summary>Counts afresh and fails the <paramref name="n"/>th call of any kind and every call after it.</summary>
    public FaultyFiles StopAt(int n)
    {
        lock (_gate)
        {
            Reset();
            _stopAt = n;
        }
        return this;
    }

    /// <summary>Counts afresh with no fault.</summary>
    public FaultyFiles Heal()
    {
        lock (_gate)
            Reset();
        return this;
    }

    /// <summary>Whether a fault was set and its call has been reached.</summary>
    public bool Struck
    {
        get
        {
            lock (_gate)
                return (_stopAt > 0 && _all >= _stopAt) || (_failKind is { } kind && _counts.GetValueOrDefault(kind) >= _failAt);
        }
    }

    public Stream Open(string path, FileStreamOptions options)
    {
        Call(FileCall.Open, $"open {path}");
        return new Faulty(this, inner.Open(path, options));
    }

    public void FlushToDisk(Stream file)
    {
        Call(FileCall.Flush, "flush a file to the disk");
        inner.FlushToDisk(file is Faulty faulty ? faulty.Inner : file);
    }

    public void Move(string source, string target, bool overwrite)
    {
        Call(FileCall.Rename, $"rename {source}");
        inner.Move(source, target, overwrite);
    }

    public void Delete(string path)
    {
        Call(FileCall.Delete, $"delete {path}");
        inner.Delete(path);
    }

    public void FlushFolder(string folder)
    {
        Call(FileCall.Flush, $"flush the folder {folder}");
        inner.FlushFolder(folder);
    }

    public void CreateDirectory(string folder) => inner.CreateDirectory(folder);

    private void Reset()
    {
        _counts.Clear();
        _all = 0;
        _failKind = null;
        _failAt = 0;
        _stopAt = 0;
    }

    /// <summary>Counts a call and throws when it is the one chosen to fail.</summary>
    private void Call(FileCall kind, string what)
    {
        lock (_gate)
        {
            int n = _counts[kind] = _counts.GetValueOrDefault(kind) + 1;
            _all++;
            if (_stopAt > 0 && _all >= _stopAt)
                throw new IOException($"the power is off ({what})");
            if (kind == _failKind && n == _failAt)
                throw new IOException($"a fault was made at {kind} {n} ({what})");
        }
    }

    private sealed class Faulty(FaultyFiles files, Stream inner) : PassThroughStream(inner)
    {
        public override void Flush()
        {
            files.Call(FileCall.Flush, "flush a file");
            base.Flush();
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            try
            {
                files.Call(FileCall.Write, $"write {buffer.Length} bytes");
            }
            catch (IOException)
            {
                Inner.Write(buffer[..(buffer.Length / 2)]);
                Inner.Flush();
                throw;
            }
            base.Write(buffer);
        }
    }
}
