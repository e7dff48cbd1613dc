namespace CanvasCoin.Fuzz;

/// <summary>
/// A folder of this process's own for targets whose reader takes a path: emptied before each input, so
/// one input never sees what an earlier one left, and removed when the process ends.
/// </summary>
public static class Scratch
{
    private static readonly string Root = Directory.CreateTempSubdirectory("canvas-fuzz-").FullName;

    static Scratch() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Root, recursive: true);

    /// <summary>An empty folder under the root.</summary>
    public static string Fresh(string name)
    {
        string folder = Path.Combine(Root, name);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
