namespace CanvasCoin.Game;

/// <summary>Receives the start and end of every level; the analytics component is the one sink.</summary>
public interface ILevelReportSink
{
    void LevelStart(int levelNumber, string levelName, int levelCount, string levelDiff);

    void LevelFinish(int levelNumber, string levelName, int levelCount, string result, int progress);
}
