using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The critic's visit in a tastes level, as an event: a sting of music, then the critic walks from
/// painting to painting and stops at each for a verdict in stars, judged by a taste of its own; after the
/// last one the level is won and the level-end card carries the review. A click skips to the end, with
/// every painting still judged.
/// </summary>
public sealed class CriticTour : Component
{
    public const int MostStars = 5;

    /// <summary>How long the critic stands at each painting once there.</summary>
    public const float StopSeconds = 1.6f;

    private readonly List<Picture> _stops = new();
    private readonly List<(string Title, int Stars)> _verdicts = new();
    private BuyerTaste? _taste;
    private Buyer? _critic;
    private int _next;
    private float _standing = -1f;
    private bool _held;
    private Picture? _reachedWhileHeld;

    /// <summary>The paintings judged on this round, title and stars, in the order seen.</summary>
    public IReadOnlyList<(string Title, int Stars)> Verdicts => _verdicts;

    /// <summary>The critic is on its round.</summary>
    public bool Touring => _critic is not null;

    /// <summary>The stars for a match (0..1): one for none, all five for a perfect one.</summary>
    public static int Stars(float match) => 1 + (int)MathF.Round(Math.Clamp(match, 0f, 1f) * (MostStars - 1));

    /// <summary>The stars in words, e.g. "4/5 星": the game's letters hold no star signs.</summary>
    public static string StarLine(int stars) => Texts.Format("critic.stars", stars, MostStars);

    /// <summary>Starts the round over the paintings on the walls; false when there are none to see.</summary>
    public bool Begin(Buyer critic)
    {
        _stops.Clear();
        _verdicts.Clear();
        if (IsAliveRef(LevelController.Instance))
            foreach (var p in LevelController.Instance!.pictureLinks)
                if (IsAliveRef(p) && p.texture is not null)
                    _stops.Add(p);
        if (_stops.Count == 0)
            return false;
        _critic = critic;
        _taste = BuyerTaste.Draw();
        _next = 0;
        if (IsAliveRef(SoundFX.Instance))
            SoundFX.Instance!.Play(GameSounds.CriticSting);
        NotificationsService.Tell(Texts.Get("critic.arrives"));
        WalkOn();
        return true;
    }

    /// <summary>The critic has reached a painting of its round: its verdict, then a while before it walks on.</summary>
    public void Arrived(Picture picture)
    {
        if (!Touring || _standing >= 0f || _next >= _stops.Count || picture != _stops[_next])
            return;
        // The verdict waits for an open question to be answered, so the player sees it.
        if (CommissionDesk.Holding)
        {
            _reachedWhileHeld = picture;
            return;
        }
        // Sold or taken down while the critic walked to it: on to the next.
        if (picture.texture is null)
        {
            _next++;
            WalkOn();
            return;
        }
        var (title, stars) = Judge(picture);
        // Each verdict shows as the critic stands there, in place of the toast before it.
        if (IsAliveRef(NotificationsService.Instance))
            NotificationsService.Instance!.SkipNotification();
        NotificationsService.Tell(Texts.Format("critic.stop", title, StarLine(stars)));
        _standing = StopSeconds;
    }

    protected override void Update()
    {
        // A press on an open question answers it, in whatever order the frame runs: it does not skip the
        // round, which waits for the answer.
        bool wasHeld = _held;
        _held = CommissionDesk.Holding;
        if (!Touring || _held || wasHeld)
            return;
        if (_reachedWhileHeld is { } reached)
        {
            _reachedWhileHeld = null;
            Arrived(reached);
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            Skip();
            return;
        }
        if (_standing < 0f)
            return;
        _standing -= Time.deltaTime;
        if (_standing >= 0f)
            return;
        _next++;
        WalkOn();
    }

    /// <summary>Every painting not yet seen is judged at once, and the round ends.</summary>
    public void Skip()
    {
        if (!Touring)
            return;
        if (_standing >= 0f)
            _next++;
        for (; _next < _stops.Count; _next++)
            if (IsAliveRef(_stops[_next]) && _stops[_next].texture is not null)
                Judge(_stops[_next]);
        Finish();
    }

    private void WalkOn()
    {
        _standing = -1f;
        while (_next < _stops.Count && (!IsAliveRef(_stops[_next]) || _stops[_next].texture is null))
            _next++;
        if (_next >= _stops.Count)
            Finish();
        else
            _critic!.MoveTo(_stops[_next]);
    }

    private (string Title, int Stars) Judge(Picture picture)
    {
        var look = picture.Look();
        int stars = look is null ? 1 : Stars(TasteVerdict.Match(_taste!, look, picture.orientation));
        var verdict = (Texts.Current.FromData(picture.gameObject.name), stars);
        _verdicts.Add(verdict);
        return verdict;
    }

    // The review goes on the level-end card, and the critic's going wins the level.
    private void Finish()
    {
        var critic = _critic;
        _critic = null;
        _standing = -1f;
        _reachedWhileHeld = null;
        if (_verdicts.Count > 0 && LevelEndCard.Instance is { } card)
        {
            var best = _verdicts.OrderByDescending(v => v.Stars).First();
            int mean = (int)MathF.Round((float)_verdicts.Average(v => v.Stars));
            card.review = Texts.Format("critic.review", StarLine(mean), best.Title, StarLine(best.Stars));
        }
        LevelsManager.ChangeLevel();
        if (IsAliveRef(critic))
            critic!.WalkAway();
    }
}
