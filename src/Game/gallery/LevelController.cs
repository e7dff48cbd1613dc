using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Ties a level scene together: the frames that can hold pictures for sale, the easel picture, the
/// painter's resting point, and the start of the level (the buyer scheduler and the level report).
/// </summary>
public sealed class LevelController : Component
{
    public static LevelController? Instance;

    static LevelController() => StaticResets.Register(() => Instance = null);

    public BuyersController? buyersController;
    public List<Picture> pictureLinks = new();
    public Picture? mainPictureLink;
    public Transform? playerStart;

    protected override void Start()
    {
        Instance = this;
        if (IsAliveRef(buyersController))
            buyersController!.Init();
        ReportStart();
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
        var onSale = pictureLinks.FindAll(OnSale);
        return onSale.Count == 0 ? null : onSale[GameRandom.Range(0, onSale.Count)];
    }

    private static bool OnSale(Picture p) => IsAliveRef(p) && p.texture is not null;
}
