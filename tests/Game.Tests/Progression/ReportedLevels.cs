namespace CanvasCoin.Game.Tests.Progression;

/// <summary>A report sink that keeps what it is told, in order, as one text per report.</summary>
internal sealed class RecordingSink : ILevelReportSink
{
    public readonly List<string> Reports = new();

    /// <summary>Registers a fresh sink, and a money source saying <paramref name="money"/>.</summary>
    public static RecordingSink Register(int money = 0)
    {
        var sink = new RecordingSink();
        LevelReports.Sink = sink;
        LevelReports.Progress = () => money;
        return sink;
    }

    public void LevelStart(int levelNumber, string levelName, int levelCount, string levelDiff) =>
        Reports.Add($"start {levelNumber} {levelName} {levelCount} {levelDiff}");

    public void LevelFinish(int levelNumber, string levelName, int levelCount, string result, int progress) =>
        Reports.Add($"finish {levelNumber} {levelName} {levelCount} {result} {progress}");
}
