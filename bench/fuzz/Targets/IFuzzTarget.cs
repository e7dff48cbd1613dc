namespace CanvasCoin.Fuzz;

/// <summary>
/// One file the game reads that a player, a disk or another program can damage. <see cref="Run"/> hands
/// the bytes to the game's own reader the way the game reads that file; a reader's promise is a log line
/// and a fallback, so any exception that escapes <see cref="Run"/> is a crash.
/// </summary>
public interface IFuzzTarget
{
    string Name { get; }

    void Run(byte[] input);

    /// <summary>Well-formed files to start from, made by the game's own writers.</summary>
    IEnumerable<byte[]> Seeds();
}
