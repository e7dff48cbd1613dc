namespace CanvasCoin.Bench.Window;

/// <summary>
/// A load made on purpose: one spinning thread per core, switched on and off, so a bench can take the
/// same figure on a quiet moment and on a machine whose every core is busy, turn about.
/// </summary>
internal sealed class CpuLoad : IDisposable
{
    private readonly Thread[] _threads;
    private volatile bool _on;
    private volatile bool _stop;

    public CpuLoad()
    {
        _threads = new Thread[Environment.ProcessorCount];
        for (int i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Spin) { IsBackground = true, Name = $"load {i}" };
            _threads[i].Start();
        }
    }

    public bool On
    {
        get => _on;
        set => _on = value;
    }

    private void Spin()
    {
        double x = 1;
        while (!_stop)
        {
            if (!_on)
            {
                Thread.Sleep(1);
                continue;
            }
            for (int i = 0; i < 100_000; i++)
                x = x * 1.000001 + 1e-9;
        }
        GC.KeepAlive(x);
    }

    public void Dispose()
    {
        _stop = true;
        foreach (var t in _threads)
            t.Join();
    }
}
