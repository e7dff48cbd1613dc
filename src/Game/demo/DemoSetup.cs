using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Puts the demo player and the level goal on an object of their own that lives for the run, when the options ask for them.</summary>
public static class DemoSetup
{
    public const string ObjectName = "Demo";

    public static void Attach(EngineHost host, GameContext context)
    {
        var options = context.Options;
        if (!options.Demo && options.UntilLevel is null)
            return;
        var levels = context.Levels.Levels;
        if (options.UntilLevel is int wanted && (wanted < 1 || wanted > levels.Count))
        {
            host.Log.Error($"there is no level {wanted}: the game has levels 1 to {levels.Count}");
            host.Quit(2);
            return;
        }
        host.Objects.RunBatch(() =>
        {
            var go = new GameObject(ObjectName);
            EngineObject.DontDestroyOnLoad(go);
            if (options.Demo)
                go.AddComponent<DemoPlayer>(d => d.newGameButton = TitleMenuBuilder.NewGameName);
            if (options.UntilLevel is int n)
                go.AddComponent<LevelGoal>(g =>
                {
                    g.level = n;
                    g.sceneName = levels[n - 1].sceneName;
                    g.boundSeconds = n * LevelGoal.SecondsPerLevel;
                });
        });
    }
}
