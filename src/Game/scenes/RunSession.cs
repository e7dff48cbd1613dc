using CanvasCoin.Engine;
using TobrinController;
using varnel.services;

namespace CanvasCoin.Game;

/// <summary>
/// The components that live for the whole run, one of each, kept with the scene of what outlives scene
/// loads: the service registry and its services, the level list's manager, the loading panel, the
/// confirm dialog, the toasts, the screenshot key, the art book's recorder, the time lookup, analytics
/// and the social SDK, the level list with the level in play and the scene load under way, the
/// listeners of the gallery's paintings, the stand-ins' journal and the language in use.
/// Their fixed names (<c>Instance</c>, <c>instance</c>, <c>GetInstance()</c>) read them here. One per
/// host, so two hosts never share one; it goes when its host is disposed.
/// </summary>
public sealed class RunSession
{
    public ServiceManager? Services;
    public ConfigurationService? Configuration;
    public AudioService? Audio;
    public AudioSourcePool? SoundPlayers;
    public TimeManager? Time;
    public Analytics? Analytics;
    public FacebookManager? Facebook;
    public DialogWindow? Dialog;
    public NotificationsService? Toasts;
    public ScreenShot? ScreenShot;
    public Loading? Loading;
    public ArtBookRecorder? ArtBook;

    // The level list's manager and what it keeps between scenes.
    public LevelsManager? LevelsManager;
    public Level[] Levels = [];
    public Level? CurrentLevel;
    /// <summary>The unlocked level as last read or written; -1 until the preference is read.</summary>
    public int AvailableLevel = -1;
    public Coroutine? LevelLoad;
    public AsyncOperation? SceneLoad;

    /// <summary>Who hears of paintings hung and sold (<see cref="GalleryEvents"/>).</summary>
    public Action<PaintingEvent>? Painting;

    // The stand-ins' record of the run, and the social SDK's start.
    public EventJournal? Journal;
    public bool Recording = true;
    public readonly List<Action> SocialWaiting = new();
    public bool SocialInitialising;
    public bool SocialFailsToStart;
    public bool SocialReady;

    /// <summary>The language tables the scenes build from, and the one chosen; none until a scene chooses.</summary>
    public TextContent? TextContent;
    public TextTable? Texts;

    /// <summary>The run session of this thread's host; none outside a host.</summary>
    public static RunSession? Current => EngineHost.CurrentOrNull?.Scenes.GetPersistentScene().Session<RunSession>();
}
