using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

/// <summary>
/// A gallery level built the way the game builds one, from a small level description, plus the HUD's
/// interface controller with the notification card template. Visits are off unless a test asks.
/// </summary>
internal sealed class GalleryRig
{
    public const float NotificationTimeOut = 10f;

    public LevelController level = null!;
    public InterfaceController hud = null!;

    public BuyersController scheduler => level.buyersController!;
    public Picture Frame(int i) => level.pictureLinks[i];
    public Picture easel => level.mainPictureLink!;
    public Player_AI painter => Player_AI.Instance!;
    public Buyer Buyer(int i) => scheduler.buyers[i];

    public static LevelData Data(int buyers = 2) => new()
    {
        buyerCount = buyers,
        frames =
        {
            new FrameData { title = "晨光", x = -10, visitorX = -10 },
            new FrameData { title = "静物", x = 6, visitorX = 6 },
        },
        benches = { new BenchData { x = -2, y = -3, width = 5 } },
        scheduler = new SchedulerData { intervalMin = 1e6f, intervalMax = 1e6f, targetMin = 1000, targetMax = 1000 },
    };

    public static GalleryRig Build(HeadlessHost h, LevelData? data = null, Action? more = null)
    {
        var rig = new GalleryRig();
        h.Build(() =>
        {
            var canvas = GameObject.CreateUI("HudCanvas");
            canvas.AddComponent<Canvas>();
            rig.hud = new GameObject("Hud").AddComponent<InterfaceController>(c =>
            {
                c.notificationTemplate = NotificationCardBuilder.Template(NotificationTimeOut);
                c.notificationParent = canvas.transform;
            });
            rig.level = RoomBuilder.Build(data ?? Data());
            more?.Invoke();
        });
        h.Step();
        return rig;
    }

    public static Texture2D Painting(string name = "painting") => new(8, 4) { name = name };

    /// <summary>Puts a visitor at a place and lets it walk from there with the given price and mood.</summary>
    public static void Send(Buyer buyer, Vector3 at, BuyerMood mood = BuyerMood.Positive, int money = 200) =>
        buyer.SetVisit(money, mood, at);

    public static Animator AnimatorOf(Buyer buyer) => buyer.CurrentSkin!.GetComponent<Animator>()!;
}
