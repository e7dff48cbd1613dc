using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Every scene of the game, in build order; the App calls this once and the title opens.</summary>
public static class GameScenes
{
    public const string Title = "Title";

    public static void Register(EngineHost host) => Register(host, new GameOptions());

    public static void Register(EngineHost host, GameOptions options) => Register(host, GameContext.Load(options, host.Log));

    /// <summary>With the level files and language tables already read (the App reads them while the window opens).</summary>
    public static void Register(EngineHost host, GameContext context)
    {
        host.Scenes.Register(Title, () => TitleSceneBuilder.Build(context));
        host.Scenes.Register(LevelContent.TutorialSceneName, () => LevelSceneBuilder.Build(context, context.Levels.Tutorial));
        foreach (var level in context.Levels.Levels)
            host.Scenes.Register(level.sceneName, () => LevelSceneBuilder.Build(context, level));
        host.Scenes.LoadSceneNow(Title);
        DemoSetup.Attach(host, context);
    }
}
