using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Makes the level manager with one level object per catalogue entry, as its children in play order.</summary>
public static class LevelsBuilder
{
    public const string ObjectName = "LevelsManager";

    public static LevelsManager Build(GameContext context)
    {
        var root = new GameObject(ObjectName);
        foreach (var data in context.Levels.Levels)
            new GameObject(data.sceneName, root.transform).AddComponent<Level>(l =>
            {
                l.name = data.name;
                l.id = data.id;
                l.sceneName = data.sceneName;
            });
        return root.AddComponent<LevelsManager>(m => m.levelButtonTemplate = LevelListBuilder.ButtonTemplate());
    }
}
