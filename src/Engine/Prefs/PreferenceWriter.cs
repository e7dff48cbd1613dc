using System.Diagnostics;

namespace CanvasCoin.Engine;

/// <summary>
/// The preference store's own writer thread. The main thread hands over batches of changes and never
/// waits on the disk; the thread writes what is waiting as one batch (so a group handed over together is
/// committed together), tells those who asked when it is durable or that it failed, and after a failure
/// keeps the batch and tries again after a pause that doubles up to half a minute, never in a tight loop.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    public static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(30);

    private readonly IPreferenceStorage _storage;
    private readonly Logger _log;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private readonly Func<TimeSpan> _now;
    private PreferenceChanges? _pending;
    private List<TaskCompletionSource> _waiting = new();
    private bool _writing;
    private bool _stopping;
    private TimeSpan _retryAt;
    private TimeSpan _backoff = FirstRetry;
    private string? _lastError;
    private volatile string? _problem;

    public PreferenceWriter(IPreferenceStorage storage, Logger log, Func<TimeSpan>? clock = null)
    {
        _storage = storage;
        _log = log;
        var stopwatch = Stopwatch.StartNew();
        _now = clock ?? (() => stopwatch.Elapsed);
        _thread = new Thread(Run) { IsBackground = true, Name = "preference writer" };
        _thread.Start();
    }

    /// <summary>Why the last write failed, or null once a write has succeeded again.</summary>
    public string? Problem => _problem;

    /// <summary>Queues a batch; the task, when asked for, completes once it is on disk, or fails with the write's error.</summary>
    public Task Hand(PreferenceChanges changes, bool track)
    {
        TaskCompletionSource? done = track ? new(TaskCreationOptions.RunContinuationsAsynchronously) : null;
        lock (_gate)
        {
            _pending = _pending is null ? changes : _pending.Then(changes);
            if (done is not null)
                _waiting.Add(done);
            Monitor.PulseAll(_gate);
        }
        return done?.Task ?? Task.CompletedTask;
    }

    /// <summary>Waits until everything handed over is written, a write has failed, or the bound has passed; true when all is written.</summary>
    public bool WaitUntilWritten(TimeSpan bound)
    {
        var until = _now() + bound;
        lock (_gate)
        {
            // A batch waiting out its pause after a failure is tried once more now.
            _retryAt = TimeSpan.Zero;
            Monitor.PulseAll(_gate);
            while (_pending is not null || _writing)
            {
                var left = until - _now();
                if (left <= TimeSpan.Zero || (!_writing && _problem is not null && _retryAt > _now()))
                    return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            PreferenceChanges batch;
            List<TaskCompletionSource> waiting;
            lock (_gate)
            {
                while (!_stopping)
                {
                    if (_pending is null)
                    {
                        Monitor.Wait(_gate);
                        continue;
                    }
                    // Read the clock once: the pause may end between a look and the wait.
                    var pause = _retryAt - _now();
                    if (pause <= TimeSpan.Zero)
                        break;
                    Monitor.Wait(_gate, pause);
                }
                if (_pending is null)
                    return;
                batch = _pending;
                waiting = _waiting;
                _pending = null;
                _waiting = new();
                _writing = true;
            }
            Exception? failure = Write(batch);
            lock (_gate)
            {
                _writing = false;
                if (failure is not null)
                {
                    // Kept for the next try, under anything handed over meanwhile.
                    _pending = _pending is null ? batch : batch.Then(_pending);
                    _retryAt = _now() + _backoff;
                    _backoff = TimeSpan.FromTicks(Math.Min(_backoff.Ticks * 2, LongestRetry.Ticks));
                    if (_stopping)
                        _pending = null;
                }
                else
                    _backoff = FirstRetry;
                Monitor.PulseAll(_gate);
            }
            foreach (var done in waiting)
                if (failure is null)
                    done.TrySetResult();
                else
                    done.TrySetException(failure);
        }
    }

    private Exception? Write(PreferenceChanges batch)
    {
        try
        {
            _storage.Save(batch);
            if (_problem is not null)
                _log.Info("preferences are written again");
            _problem = null;
            _lastError = null;
            return null;
        }
        catch (Exception e)
        {
            // Logged once per cause; the batch is tried again later.
            if (_lastError != e.Message)
                _log.Error($"preferences could not be saved, trying again later: {e.Message}");
            _lastError = e.Message;
            _problem = e.Message;
            return e;
        }
    }

    /// <summary>Stops the thread once what is waiting has been tried a last time.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        // A write hung on a dead disk must not hold the game open; the thread is a background one.
        if (_thread.Join(PreferenceStore.QuitBound))
            (_storage as IDisposable)?.Dispose();
    }
}
