using System.Runtime.InteropServices;
using CanvasCoin.Engine;

namespace CanvasCoin.App;

/// <summary>
/// Ctrl+C, a polite kill or a closed terminal ends the loop after the frame, so preferences are
/// written on the way out; a second one is not held back, in case the loop is stuck.
/// </summary>
internal sealed class QuitOnSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _count;

    public QuitOnSignal(EngineHost host)
    {
        _registrations = [Register(PosixSignal.SIGINT, host), Register(PosixSignal.SIGTERM, host), Register(PosixSignal.SIGHUP, host)];
    }

    private PosixSignalRegistration Register(PosixSignal signal, EngineHost host) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            if (Interlocked.Increment(ref _count) > 1)
                return;
            context.Cancel = true;
            host.Quit();
        });

    public void Dispose()
    {
        foreach (var r in _registrations)
            r.Dispose();
    }
}
