using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Ends the run as soon as a chosen level's scene has loaded (status 0), or with status 1 and a plain
/// message when it has not loaded after a bound of play time (simulated time in a headless run).
/// </summary>
public sealed class LevelGoal : Component
{
    /// <summary>Play time allowed for each level up to the goal; a played level takes a few minutes.</summary>
    public const float SecondsPerLevel = 900f;

    public int level;
    public string sceneName = "";
    public float boundSeconds;

    protected override void Update()
    {
        float played = Time.realtimeSinceStartup;
        if (Host.Scenes.GetActiveScene().name == sceneName)
        {
            Host.Log.Info($"level {level} ({sceneName}) loaded after {played:0} s of play");
            Finish(0);
        }
        else if (played > boundSeconds)
        {
            Host.Log.Error($"level {level} ({sceneName}) did not load within {boundSeconds:0} s of play; stopping");
            Finish(1);
        }
    }

    private void Finish(int status)
    {
        enabled = false;
        Application.Quit(status);
    }
}
