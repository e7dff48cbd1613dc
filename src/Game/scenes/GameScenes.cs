using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Every scene of the game, in build order; the App calls this once and the title opens.</summary>
public static class GameScenes
{
    public const string Title = "Title";

    public static void Register(EngineHost host) => Register(host, new GameOptions());

    public static void Register(EngineHost host, GameOptions options)
    {
        var context = GameContext.Load(options, host.Log);
        host.Scenes.Register(Title, () => TitleSceneBuilder.Build(context));
        host.Scenes.Register(LevelContent.TutorialSceneName, () => LevelSceneBuilder.Build(context, context.Levels.Tutorial));
        foreach (var level in context.Levels.Levels)
            host.Scenes.Register(level.sceneName, () => LevelSceneBuilder.Build(context, level));
        host.Scenes.LoadSceneNow(Title);
        DemoSetup.Attach(host, context);
    }
}
