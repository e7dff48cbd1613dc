using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Decides when buyers come, which one, from which door, at what price and in what mood; draws the
/// level's money target and, once the player has reached it, sends the critic whose words end the level.
/// </summary>
public sealed class BuyersController : Component
{
    /// <summary>Top of the draws the chances are compared with: a chance divisor N gives 1 in 1.01 × N.</summary>
    private const float ChanceTop = 1.01f;

    public static BuyersController? Instance => LevelSession.Current?.Buyers;

    public float intervalMin;
    public float intervalMax;
    public float additionalProbability;
    public int priceMin;
    public int priceMax;
    public float buyProbability;
    public float negativeProbability;
    public List<Buyer> buyers = new();
    public int targetMin;
    public int targetMax;
    public int target;
    public bool targetReached;
    public Buyer? critic;
    public Transform? leftPoint;
    public Transform? rightPoint;
    private Coroutine? visitTask;

    /// <summary>Tastes of buyers that said they would come back, the first to come back first.</summary>
    private readonly Queue<BuyerTaste> returning = new();
    public bool debug;

    /// <summary>How the buyers of this level judge; read from the preferences when the level starts.</summary>
    public GameMode mode;

    /// <summary>The critic's round of the walls, in a tastes level.</summary>
    public CriticTour? tour;

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Buyers, this);
    }

    public void Init()
    {
        LevelSession.Current!.Buyers = this;
        mode = GameModes.Current;
        if (mode == GameMode.Tastes)
        {
            Reputation.Apply(this);
            tour = gameObject.AddComponent<CriticTour>();
        }
        target = GameRandom.Range(targetMin, targetMax);
        var hud = InterfaceController.Instance;
        if (IsAliveRef(hud))
            hud!.SetTarget(target);
        StartBuyersVisits();
    }

    public void StartBuyersVisits()
    {
        if (visitTask is not null)
            StopCoroutine(visitTask);
        visitTask = StartCoroutine(VisitLoop());
    }

    /// <summary>Sends one buyer who wants to buy, at once, beside the regular visits.</summary>
    public void SetVisitGoodBuyer()
    {
        var buyer = PickFreeBuyer();
        if (buyer is null)
            return;
        var position = DrawEntry();
        buyer.taste = null;
        buyer.SetVisit(GameRandom.Range(priceMin, priceMax), BuyerMood.Buy, position);
    }

    public void Log(object message)
    {
        if (Engine.Log.WritesDebugOf(debug))
            Engine.Log.DebugOn(message.ToString() ?? "");
    }

    private IEnumerator VisitLoop()
    {
        // One wait for the whole loop: a visit every second or so would otherwise leave garbage each time.
        var wait = new WaitForSeconds(0);
        while (true)
        {
            yield return wait.Again(GameRandom.Range(intervalMin, intervalMax));
            SendVisit();
            float r = GameRandom.Range(0f, ChanceTop);
            if (r != 0f && r <= additionalProbability)
            {
                yield return wait.Again(GameRandom.Range(intervalMin * 0.5f, intervalMax * 0.5f));
                SendVisit();
            }
        }
    }

    internal void SendVisit()
    {
        Log("Visit");
        var buyer = PickFreeBuyer();
        if (buyer is null)
            return;
        var position = DrawEntry();
        if (mode == GameMode.Tastes)
        {
            // Now and then a buyer comes with a brief instead of browsing; none once the critic is due.
            var desk = CommissionDesk.Instance;
            if (!targetReached && IsAliveRef(desk) && desk!.Free && GameRandom.Range(0f, 1f) < CommissionDesk.Chance && desk.Offer(Commission.Draw(this)))
                return;
            // Mood and price wait for the picture: the buyer judges it by this taste on arrival.
            buyer.returning = returning.Count > 0;
            buyer.taste = NextTaste();
            buyer.SetVisit(priceMin, BuyerMood.Positive, position);
            return;
        }
        buyer.taste = null;
        int price = GameRandom.Range(priceMin, priceMax);
        var mood = RollMood();
        buyer.SetVisit(price, mood, position);
    }

    /// <summary>A buyer that loves a picture and will think it over: its taste is the next to visit.</summary>
    public void ComeBack(BuyerTaste taste) => returning.Enqueue(taste);

    /// <summary>The taste of the next visit: a buyer coming back, else a new one drawn.</summary>
    internal BuyerTaste NextTaste() => returning.Count > 0 ? returning.Dequeue() : BuyerTaste.Draw();

    /// <summary>The door a visit comes in by: the right one on a 1, else the left.</summary>
    private Vector3 DrawEntry()
    {
        int side = GameRandom.Range(0, 2);
        var door = side == 1 ? rightPoint : leftPoint;
        return door?.position ?? Vector3.Zero;
    }

    internal Buyer? PickFreeBuyer()
    {
        if (targetReached && IsAliveRef(critic) && !critic!.gameObject.activeSelf)
            return critic;
        foreach (var buyer in buyers)
            if (IsAliveRef(buyer) && !buyer.gameObject.activeInHierarchy)
                return buyer;
        return null;
    }

    internal BuyerMood RollMood()
    {
        if (GameRandom.Range(0f, ChanceTop) <= 1f / buyProbability)
            return BuyerMood.Buy;
        if (GameRandom.Range(0f, ChanceTop) <= 1f / negativeProbability)
            return BuyerMood.Negative;
        return BuyerMood.Positive;
    }
}
