using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Where the level flow reports a level's start and end. Nothing is sent until a sink registers (the
/// analytics component, when it wakes), or while the registered sink's object is gone. The progress of
/// a finish is the player's money, read from <see cref="Progress"/> (the player character sets it).
/// </summary>
public static class LevelReports
{
    public const string Win = "win";
    public const string Leave = "leave";

    static LevelReports() => StaticResets.Register(() =>
    {
        Sink = null;
        Progress = null;
    });

    public static ILevelReportSink? Sink { get; set; }

    /// <summary>The player's money at the moment of the report; 0 while nobody has set it.</summary>
    public static Func<int>? Progress { get; set; }

    private static ILevelReportSink? LiveSink => Sink is EngineObject o && !o.IsAlive ? null : Sink;

    public static void LevelStart(int levelNumber, string levelName, int levelCount, string levelDiff = "offline") =>
        LiveSink?.LevelStart(levelNumber, levelName, levelCount, levelDiff);

    /// <summary>A level ended with <paramref name="result"/>; every level counts as one level played.</summary>
    public static void LevelFinish(Level level, string result) =>
        LiveSink?.LevelFinish(level.index, level.name, 1, result, Progress?.Invoke() ?? 0);
}
