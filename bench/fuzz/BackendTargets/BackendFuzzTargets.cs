namespace CanvasCoin.Fuzz;

/// <summary>The window backend's fuzz targets, by name.</summary>
public static class BackendFuzzTargets
{
    public static IReadOnlyList<IFuzzTarget> All { get; } = [new AtlasCacheTarget()];
}
