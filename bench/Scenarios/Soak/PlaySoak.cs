using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Bench.Soak;

/// <summary>
/// The game from its title played by the demo player, headless at a fixed step: it paints, hangs and
/// sells through every level, leaves the last for the title and starts again. A census is taken every
/// game minute, the mean of a look every few seconds, and one a few seconds into every level, once the
/// scene before has gone and before anything is painted: what the game holds there only grows with a
/// leak. A round begins each time a level is entered from the title. The host's log lines are let go each minute (only errors are kept), so that the run's own
/// record does not grow the heap it measures.
/// </summary>
public sealed class PlaySoak : IDisposable
{
    /// <summary>Game seconds between two looks at the counts.</summary>
    public const double LookEvery = 2.0;

    /// <summary>Looks a minute that also take the heap and the textures after a full collection.</summary>
    public const int CollectionsPerMinute = 4;

    /// <summary>Game seconds after a level has loaded that its settled census is taken.</summary>
    public const double SettleSeconds = 5.0;

    private readonly HeadlessHost _h;
    private readonly DirectoryInfo _pictures;
    private string _scene = "";

    public PlaySoak(int seed, double step)
    {
        _pictures = Directory.CreateTempSubdirectory("soak-pictures-");
        _h = new HeadlessHost(seed: seed, step: step);
        GameScenes.Register(_h.Host, new GameOptions { Offline = true, NoAnalytics = true, Demo = true, PicturesDirectory = _pictures.FullName });
    }

    public HeadlessHost Host => _h;

    /// <summary>Rounds begun: first-level loads so far.</summary>
    public int Round { get; private set; }

    /// <summary>The round in which a scene was first played; from the next round on, every scene has been played.</summary>
    public int WarmUpRounds { get; private set; }

    /// <summary>Every scene that became active, in order.</summary>
    public List<string> Scenes { get; } = new();

    public List<SoakMinute> Minutes { get; } = new();

    /// <summary>The census a few seconds into each level, with the minute it fell in.</summary>
    public List<SoakMinute> Settled { get; } = new();

    private int _settleIn = -1;

    /// <summary>Every line logged as an error.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Plays until this much game time has passed, or a line is logged as an error.</summary>
    public void Play(double minutes, Action<SoakMinute>? each = null)
    {
        double step = _h.Platform.Step;
        int perMinute = (int)Math.Round(60 / step);
        int perLook = Math.Max(1, (int)Math.Round(LookEvery / step));
        int perCollection = Math.Max(1, perMinute / CollectionsPerMinute);
        for (int m = Minutes.Count + 1; m <= minutes; m++)
        {
            var looks = new LiveCensus.Looks();
            for (int f = 1; f <= perMinute; f++)
            {
                _h.Host.RunFrame();
                Follow(perSettle: (int)Math.Round(SettleSeconds / step));
                if (_settleIn >= 0 && _settleIn-- == 0)
                {
                    var settled = new LiveCensus.Looks();
                    settled.Look(_h.Host, collect: true);
                    Settled.Add(new SoakMinute(m, Round, _scene, settled.Mean()));
                }
                if (f % perLook == 0 || f % perCollection == 0)
                    looks.Look(_h.Host, collect: f % perCollection == 0);
            }
            var minute = new SoakMinute(m, Round, _scene, looks.Mean());
            Minutes.Add(minute);
            each?.Invoke(minute);
            Errors.AddRange(_h.TakeLogs().Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
            if (Errors.Count > 0)
                return;
        }
    }

    private void Follow(int perSettle)
    {
        string scene = _h.Host.Scenes.GetActiveScene().name;
        if (scene == _scene)
            return;
        if (_scene == GameScenes.Title)
            Round++;
        _scene = scene;
        _settleIn = scene == GameScenes.Title ? -1 : perSettle;
        if (!Scenes.Contains(scene))
            WarmUpRounds = Round;
        Scenes.Add(scene);
    }

    public void Dispose()
    {
        _h.Dispose();
        _pictures.Delete(recursive: true);
    }
}
