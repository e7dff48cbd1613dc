using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The title scene, build index 0. It holds the objects that live for the whole run (the service
/// registry, the time service, analytics and the social SDK wrapper, the toasts, the screenshot key, the confirm dialog,
/// the level manager, the loading panel and the art book's recorder; a later visit's copies remove themselves) and the main menu.
/// </summary>
public static class TitleSceneBuilder
{
    public static void Build(GameContext context)
    {
        context.UseLanguage();
        new GameObject("Main Camera").AddComponent<Camera>(c => c.backgroundColor = GalleryPalette.Wall);
        ServicesBuilder.Build();
        new GameObject("TimeManager").AddComponent<TimeManager>(t => t.UseOptions(context.Options));
        AnalyticsBuilder.Build(context.Options);
        ToastBuilder.Build();
        new GameObject("ScreenShot").AddComponent<ScreenShot>(s => s.folder = context.Options.PicturesDirectory);
        DialogBuilder.Build();
        LevelsBuilder.Build(context);
        LoadingBuilder.Build();
        ArtBookPanelBuilder.Recorder(context.ArtBookOf(EngineHost.Current));
        TitleMenuBuilder.Build(context.Options.PicturesDirectory);
    }
}
