using CanvasCoin.Engine;

namespace CanvasCoin.Tests.Shared;

/// <summary>Runs one operation once for every call it makes, failing that call, or cutting the power there.</summary>
public static class FaultRuns
{
    /// <summary>
    /// For each call of <paramref name="kind"/> that <paramref name="operation"/> makes when nothing fails:
    /// a fresh <paramref name="setup"/>, the operation with that call failing, then <paramref name="check"/>
    /// with whether the operation threw. The fault is asserted to have been reached; a fixture that is
    /// disposable is disposed after its run.
    /// </summary>
    public static void FailEach<T>(FileCall kind, Func<IFileSystem, T> setup, Action<T> operation, Action<T, FaultyFiles, bool> check)
    {
        var counting = new FaultyFiles();
        var first = setup(counting);
        operation(first);
        (first as IDisposable)?.Dispose();
        int calls = counting.Count(kind);
        for (int n = 1; n <= calls; n++)
        {
            var files = new FaultyFiles();
            var fixture = setup(files);
            try
            {
                files.FailAt(kind, n);
                bool threw = Throws(() => operation(fixture));
                Assert.True(files.Struck, $"{kind} {n} was never reached");
                check(fixture, files.Heal(), threw);
            }
            finally
            {
                (fixture as IDisposable)?.Dispose();
            }
        }
    }

    /// <summary>
    /// For each call <paramref name="operation"/> makes, and once after its last: a fresh folder from
    /// <paramref name="setup"/>, the power cut at that call, then <paramref name="check"/> with whether the
    /// operation had finished before the power went.
    /// </summary>
    public static void CutEach(Func<string> setup, Action<IFileSystem, string> operation, Action<string, bool> check)
    {
        var counting = new FaultyFiles();
        operation(counting, setup());
        int calls = counting.Total;
        for (int n = 1; n <= calls + 1; n++)
        {
            string folder = setup();
            var power = new PowerCutFiles(folder);
            var files = new FaultyFiles(power).StopAt(n);
            Throws(() => operation(files, folder));
            power.Cut();
            check(folder, !files.Struck);
        }
    }

    private static bool Throws(Action action)
    {
        try
        {
            action();
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
