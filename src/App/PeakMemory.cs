namespace CanvasCoin.App;

/// <summary>The process's peak resident memory, as Linux counts it (VmHWM); null where there is no such count.</summary>
internal static class PeakMemory
{
    public static long? KiB()
    {
        const string Key = "VmHWM:";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(Key, StringComparison.Ordinal))
                    return long.Parse(line[Key.Length..].Trim().Split(' ')[0]);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }
}
