using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Ties a level scene together: the frames that can hold pictures for sale, the easel picture, the
/// painter's resting point, and the start of the level (the buyer scheduler and the level report).
/// </summary>
public sealed class LevelController : Component
{
    public static LevelController? Instance => LevelSession.Current?.Level;

    public BuyersController? buyersController;
    public List<Picture> pictureLinks = new();
    public Picture? mainPictureLink;
    public Transform? playerStart;

    /// <summary>The level's display name, as the art book records where a painting hung.</summary>
    public string levelName = "";

    // Game time at the start, so a win can tell how long the level was played; the last level can be won again and again.
    private float _startTime;
    private bool _winLogged;

    protected override void Start()
    {
        LevelSession.Current!.Level = this;
        _startTime = Time.time;
        if (IsAliveRef(buyersController))
            buyersController!.Init();
        ReportStart();
    }

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Level, this);
    }

    /// <summary>Game time since the level started: pauses do not count.</summary>
    public float PlaySeconds => Time.time - _startTime;

    /// <summary>Logs how long the level was played, the first time it is won.</summary>
    public void LogWin(int number, string sceneName)
    {
        if (_winLogged)
            return;
        _winLogged = true;
        Log.Info($"level {number} ({sceneName}) won after {PlaySeconds:0} s of play");
    }

    private static void ReportStart()
    {
        var analytics = Analytics.instance;
        var level = LevelsManager.currentLevel;
        if (!IsAliveRef(analytics) || !IsAliveRef(level))
            return;
        analytics!.currentSessions++;
        analytics.LevelStart(level!.index, level.name, analytics.currentSessions, Analytics.Offline, 0, 0);
    }

    /// <summary>The frame at <paramref name="index"/>, held to the ends of the list; none for an empty list.</summary>
    public Picture? GetPictureLink(int index) =>
        pictureLinks.Count == 0 ? null : pictureLinks[Math.Clamp(index, 0, pictureLinks.Count - 1)];

    /// <summary>The first frame on sale, in list order.</summary>
    public Picture? GetPictureLink()
    {
        foreach (var p in pictureLinks)
            if (OnSale(p))
                return p;
        return null;
    }

    public bool PicturesOnSale() => GetPictureLink() is not null;

    /// <summary>A frame on sale, each with the same chance.</summary>
    public Picture? GetRandomPictureLink()
    {
        // Counted, then walked to: every visit picks one, and a list of them each time would be garbage.
        int count = 0;
        foreach (var p in pictureLinks)
            if (OnSale(p))
                count++;
        if (count == 0)
            return null;
        int pick = GameRandom.Range(0, count);
        foreach (var p in pictureLinks)
            if (OnSale(p) && pick-- == 0)
                return p;
        return null;
    }

    private static bool OnSale(Picture p) => IsAliveRef(p) && p.texture is not null;
}
