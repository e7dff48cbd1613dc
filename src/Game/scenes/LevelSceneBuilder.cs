using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Builds one gallery level from its data: the room and its people, the heads-up display and the
/// painting view, the in-level menu, the saved game, and in the tutorial scene the lesson. Every level
/// scene and the tutorial go through here.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>World units from the centre of the view to its top edge: the screen is 48 × 27 units.</summary>
    public const float CameraSize = 13.5f;

    public static void Build(GameContext context, LevelData data)
    {
        new GameObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.orthographicSize = CameraSize;
            c.backgroundColor = Color.Hex("#2B211B");
        });
        RoomBuilder.Build(data);
        var hud = HudBuilder.Build(context, data);
        LevelMenuBuilder.Build(hud.gameCanvas, hud.drawingCanvas);
        SavesBuilder.Build(hud.gameCanvas);
        if (data.sceneName == LevelContent.TutorialSceneName)
            TutorialBuilder.Build();
        _ = context;
    }
}
