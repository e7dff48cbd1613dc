using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Builds one gallery level from its data: the room and its people, the heads-up display and the
/// painting view, the in-level menu, the saved game, the card shown when the level is won, a sketchbook where the level has one, and in the tutorial scene the lesson. Every level
/// scene and the tutorial go through here.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>World units from the centre of the view to its top edge: the screen is 48 × 27 units.</summary>
    public const float CameraSize = 13.5f;

    public static void Build(GameContext context, LevelData data)
    {
        context.UseLanguage();
        var camera = new GameObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.orthographicSize = CameraSize;
            c.backgroundColor = Color.Hex("#2B211B");
        });
        RoomBuilder.Build(data);
        var hud = HudBuilder.Build(context, data);
        var effects = new GameObject("SoundFX");
        effects.AddComponent<AudioSource>(a => a.volume = 0.7f);
        effects.AddComponent<SoundFX>(fx =>
        {
            fx.clickSound = GameSounds.UiClick;
            fx.errorSound = GameSounds.ErrorBuzz;
        });
        var ui = LevelMenuBuilder.Build(hud.gameCanvas, hud.drawingCanvas);
        var saves = SavesBuilder.Build(hud.gameCanvas);
        LevelEndCardBuilder.Build();
        // The tutorial is never saved by itself.
        if (data.sceneName == LevelContent.TutorialSceneName)
            TutorialBuilder.Build();
        else
            new GameObject("Autosave").AddComponent<Autosave>(a => a.saves = saves);
        if (data.sketchbook is { } book)
            SketchbookBuilder.Build(camera, ui, GameObject.Find(RoomBuilder.LightName)?.GetComponent<Light>(),
                new Vector3(book.tableX, book.tableY, 0), new Vector3(book.boardX, book.boardY, 0));
    }
}
