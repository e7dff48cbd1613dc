using System.Diagnostics;
using System.Text;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// What the game handed to the outside services in this run, kept on this machine and never sent
/// anywhere: one JSON object a line in a file of the data directory, or in memory when there is none.
/// Both are capped: when the next entry would take them past the cap, the older half goes, so the
/// file can never fill a disk. A file that cannot be written (a full disk, a read-only folder) is said
/// once; the events meanwhile are left out and the file is tried again after a pause that doubles up to
/// five minutes. Turned off, nothing is kept and no file is made.
/// </summary>
public sealed class EventJournal
{
    public const string FileName = "events.jsonl";
    public const long DefaultCapBytes = 1024 * 1024;
    private const int MemoryCap = 4096;

    private static EventJournal? Kept { get => RunSession.Current?.Journal; set => RunSession.Current?.Journal = value; }

    /// <summary>Set from the run's options; off, the stand-ins record nothing.</summary>
    public static bool recording { get => RunSession.Current?.Recording ?? true; set => RunSession.Current?.Recording = value; }

    private readonly string? _path;
    private readonly long _capBytes;
    private readonly IFileSystem _files;
    private readonly List<JournalEntry> _memory = new();
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(5);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _length = -1;
    private bool _failing;
    private TimeSpan _retryAt;
    private TimeSpan _backoff = FirstRetry;

    /// <summary>A journal writing to <paramref name="path"/>, or keeping entries in memory when it is null.</summary>
    public EventJournal(string? path, long capBytes = DefaultCapBytes, IFileSystem? files = null)
    {
        _path = path;
        _capBytes = capBytes;
        _files = files ?? DiskFiles.Instance;
    }

    /// <summary>The run's journal, opened in the data directory on first use; none while recording is off.</summary>
    public static EventJournal? Run =>
        recording ? Kept ??= new EventJournal(Application.dataDirectory is { } dir ? Path.Combine(dir, FileName) : null,
            files: EngineHost.CurrentOrNull?.Files) : null;

    /// <summary>Entries kept in memory (only when there is no file), oldest first.</summary>
    public IReadOnlyList<JournalEntry> Entries => _memory;

    public void Record(string service, string kind, string? name,
        IEnumerable<KeyValuePair<string, object>>? parameters = null, float? amount = null, string? currency = null)
    {
        var now = DateTime.Now;
        // Seconds are enough, and a copy keeps what the caller does to its map later out of the record.
        var entry = new JournalEntry(service, kind, name, parameters?.ToList() ?? [],
            now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)), amount, currency);
        if (_path is null)
            Keep(entry);
        else if (_clock.Elapsed >= _retryAt)
            Write(_path, entry);
    }

    private void Keep(JournalEntry entry)
    {
        if (_memory.Count >= MemoryCap)
            _memory.RemoveRange(0, _memory.Count / 2);
        _memory.Add(entry);
    }

    private void Write(string path, JournalEntry entry)
    {
        byte[] line = Encoding.UTF8.GetBytes(entry.ToJson() + "\n");
        if (line.Length > _capBytes / 2)
        {
            Log.Warn($"an event of {line.Length} bytes is too long for the event journal; left out");
            return;
        }
        try
        {
            if (_length < 0)
            {
                _files.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _length = File.Exists(path) ? WholeLines(path) : 0;
            }
            if (_length + line.Length > _capBytes)
                _length = DropOlderHalf(path);
            using (var file = _files.Open(path, new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read }))
                file.Write(line);
            _length += line.Length;
            if (_failing)
                Log.Info("the event journal is written again");
            _failing = false;
            _backoff = FirstRetry;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
                Log.Warn($"the event journal cannot be written ({e.Message}); events are left out until it can be");
            _failing = true;
            // Read afresh at the next try, which cuts off the part of a line a write cut short may have left.
            _length = -1;
            _retryAt = _clock.Elapsed + _backoff;
            _backoff = TimeSpan.FromTicks(Math.Min(_backoff.Ticks * 2, LongestRetry.Ticks));
        }
    }

    /// <summary>
    /// The length of the file's whole lines. The end of a line that a full disk or a power cut broke off
    /// is cut away, so the next line does not run on from it.
    /// </summary>
    private long WholeLines(string path)
    {
        using var file = _files.Open(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.ReadWrite, Share = FileShare.Read });
        var block = new byte[4096];
        long end = file.Length;
        while (end > 0)
        {
            int size = (int)Math.Min(block.Length, end);
            file.Seek(end - size, SeekOrigin.Begin);
            file.ReadExactly(block, 0, size);
            int newline = Array.LastIndexOf(block, (byte)'\n', size - 1);
            if (newline >= 0)
            {
                end = end - size + newline + 1;
                break;
            }
            end -= size;
        }
        if (end < file.Length)
        {
            Log.Warn($"the event journal's last line was cut short; {file.Length - end} bytes of it are dropped");
            file.SetLength(end);
        }
        return end;
    }

    /// <summary>Keeps the newest whole lines that fit in half the cap, written aside and swapped in.</summary>
    private long DropOlderHalf(string path)
    {
        byte[] tail;
        long start;
        using (var source = _files.Open(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Share = FileShare.Read }))
        {
            // One byte more than half: when it is a line break, the line after it is whole.
            start = Math.Max(0, source.Length - _capBytes / 2 - 1);
            source.Seek(start, SeekOrigin.Begin);
            tail = new byte[source.Length - start];
            source.ReadExactly(tail);
        }
        int newline = Array.IndexOf(tail, (byte)'\n');
        int skip = start == 0 ? 0 : newline < 0 ? tail.Length : newline + 1;
        AtomicFile.WriteAllBytes(_files, path, tail.AsSpan(skip));
        return tail.Length - skip;
    }
}
