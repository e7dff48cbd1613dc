/*
 * Appends formatted log lines through a writer that is open only while the file works. Any handled
 * failure goes through Fail, which drops the writer and sets a retry time; a later Write then
 * reopens the file once that time has passed. Lines arriving in between are not kept.
 */
using System.Diagnostics;

namespace CanvasCoin.Engine;

/// <summary>The log file behind <see cref="Logger.FileSink"/>: appends lines and survives a file that cannot be written.</summary>
internal sealed class LogFile
{
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(1);

    private readonly string _path;
    private readonly IFileSystem _files;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private StreamWriter? _writer;
    private TimeSpan _retryAt;
    private TimeSpan _backoff = FirstRetry;
    private bool _failing;

    public LogFile(string path, IFileSystem files)
    {
        // Made absolute once, so a later change of working directory cannot redirect a reopen.
        _path = Path.GetFullPath(path);
        _files = files;
        TryOpen();
    }

    public void Write(LogLevel level, string message)
    {
        // The time is tested first, so a failing disk is not tried again for every line.
        if (_writer is null && (_clock.Elapsed < _retryAt || !TryOpen()))
            return;
        try
        {
            _writer!.WriteLine(Logger.Format(level, message));
            // Flushing per line brings a write error out here, where it can be caught.
            _writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e.Message);
        }
    }

    private bool TryOpen()
    {
        try
        {
            _files.CreateDirectory(Path.GetDirectoryName(_path)!);
            _writer = new StreamWriter(_files.Open(_path, new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read }));
            if (_failing)
                Console.Error.WriteLine($"log file {_path} is written again");
            // A successful open ends the outage: the next failure is reported again and waits one
            // second.
            _failing = false;
            _backoff = FirstRetry;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            return false;
        }
    }

    private void Fail(string reason)
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // What it still held is lost with the disk space; the file itself stays as it was.
        }
        _writer = null;
        if (!_failing)
            Console.Error.WriteLine($"log file {_path} cannot be written ({reason}); logging to the console only until it can");
        _failing = true;
        _retryAt = _clock.Elapsed + _backoff;
        // Doubles the next wait up to the cap: 1, 2, 4, 8, 16, 32, then 60 seconds.
        _backoff = TimeSpan.FromTicks(Math.Min(_backoff.Ticks * 2, LongestRetry.Ticks));
    }
}
