using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// One visitor of the room, reused visit after visit. A visit gives it a look, an entry point, a price
/// and a mood; activated, it walks to a random picture on sale (or across the room when none is), asks
/// for a notification there and shows whether it likes the picture, and waits until its notification
/// closes. Then it walks to an entry point and switches itself off, free for the next visit.
/// </summary>
public sealed class Buyer : Pathfinding
{
    /// <summary>Standing farther than this from the left door, a buyer with nothing to see leaves by it.</summary>
    private const float NearDoor = 5.0f;

    private const float ReactionSeconds = 0.5f;

    public int money;
    public BuyerMood mood;
    public List<string> positivePhrases = new();
    public List<string> negativePhrases = new();

    /// <summary>Words of a buyer who makes an offer; without any, it says what a buyer who likes the picture says.</summary>
    public List<string> buyingPhrases = new();
    public List<AudioClip> positivePhrasesClip = new();
    public List<AudioClip> negativePhrasesClip = new();
    public List<AudioClip> positiveWomanPhrasesClip = new();
    public List<AudioClip> negativeWomanPhrasesClip = new();
    public string phrase = "";

    /// <summary>The taste of this visit in the tastes mode; none in the classic one.</summary>
    public BuyerTaste? taste;

    /// <summary>This visit is a buyer coming back for a picture it loved.</summary>
    public bool returning;

    /// <summary>How well the picture this buyer stands at matches its taste (0..1); −1 without a taste.</summary>
    public float match = -1f;
    private AudioClip? voiceClip;
    private BuyerSkin? currentSkin;
    public List<BuyerSkin> skins = new();
    private AudioSource? voiceSource;
    private PortraitCamera? portraitCameraRef;

    public AudioClip? VoiceClip => voiceClip;

    public BuyerSkin? CurrentSkin => currentSkin;

    public PortraitCamera? portraitCamera => IsAliveRef(portraitCameraRef) ? portraitCameraRef : portraitCameraRef = GetComponent<PortraitCamera>();

    private AudioSource? VoiceSource => IsAliveRef(voiceSource) ? voiceSource : voiceSource = GetComponent<AudioSource>();

    public const string CriticWantsAPaintingKey = "toast.critic_needs_painting";

    public void SetVisit(int money, BuyerMood mood, Vector3 position)
    {
        RandomizeSkin();
        transform.position = position;
        this.money = money;
        this.mood = mood;
        match = -1f;
        GeneratePhase();
        gameObject.SetActive(true);
    }

    public void GeneratePhase()
    {
        bool female = currentSkin is not null && currentSkin.sex == Sex.Female;
        List<AudioClip> clips;
        if (mood == BuyerMood.Negative)
        {
            phrase = PickEntry(negativePhrases) ?? "";
            clips = female ? negativeWomanPhrasesClip : negativePhrasesClip;
        }
        else
        {
            bool offers = mood == BuyerMood.Buy && buyingPhrases.Count > 0;
            phrase = PickEntry(offers ? buyingPhrases : positivePhrases) ?? "";
            clips = female ? positiveWomanPhrasesClip : positivePhrasesClip;
        }
        voiceClip = PickEntry(clips);
    }

    public void RandomizeSkin()
    {
        var skin = PickEntry(skins);
        if (skin is not null)
            SetSkin(skin);
    }

    public void SetSkin(BuyerSkin skin)
    {
        foreach (var other in skins)
            if (other != skin && IsAliveRef(other))
                other.gameObject.SetActive(false);
        skin.gameObject.SetActive(true);
        currentSkin = skin;
    }

    public void Like(int variant) => React("Like", variant);

    public void Dislike(int variant) => React("Dislike", variant);

    /// <summary>Speaks the visit's clip; the critic's words win the level first.</summary>
    public void Say()
    {
        var scheduler = BuyersController.Instance;
        if (IsAliveRef(scheduler) && scheduler!.critic == this)
            LevelsManager.ChangeLevel();
        VoiceSource?.PlayOneShot(voiceClip);
    }

    public void WalkAway()
    {
        var scheduler = BuyersController.Instance;
        if (!IsAliveRef(scheduler))
            return;
        var point = GameRandom.Range(0, 2) == 1 ? scheduler!.rightPoint : scheduler!.leftPoint;
        if (point is not null)
            MoveTo(point);
    }

    protected override void OnEnable()
    {
        // In a tastes level the critic makes a round of the walls instead.
        var scheduler = BuyersController.Instance;
        if (IsAliveRef(scheduler) && scheduler!.critic == this && scheduler.tour is { } tour && IsAliveRef(tour) && tour.Begin(this))
            return;
        GoToPicture();
    }

    private void GoToPicture()
    {
        var level = LevelController.Instance;
        if (IsAliveRef(level) && level!.PicturesOnSale())
        {
            MoveTo(level.GetRandomPictureLink()!);
            return;
        }
        var scheduler = BuyersController.Instance;
        if (!IsAliveRef(scheduler) || scheduler!.leftPoint is null || scheduler.rightPoint is null)
            return;
        AskForAPainting(scheduler);
        bool farFromLeft = Vector3.Distance(transform.position, scheduler.leftPoint.position) > NearDoor;
        MoveTo(farFromLeft ? scheduler.leftPoint : scheduler.rightPoint);
    }

    protected override void OnArrived(Transform target)
    {
        // Built only when it is written: every arrival would leave the text behind otherwise.
        if (Engine.Log.WritesDebugOf(debug))
            Log("Arrived " + target.name);
        if (target.gameObject.CompareTag(GalleryTags.StartPoint))
        {
            gameObject.SetActive(false);
            return;
        }
        var picture = target.gameObject.GetComponentInParent<Picture>();
        if (picture is null)
            return;
        if (BuyersController.Instance?.tour is { Touring: true } tour && BuyersController.Instance.critic == this)
        {
            tour.Arrived(picture);
            return;
        }
        if (picture.texture is null)
        {
            if (IsAliveRef(BuyersController.Instance))
                AskForAPainting(BuyersController.Instance!);
            WalkAway();
            return;
        }
        if (taste is not null)
            JudgeByTaste(picture);
        var hud = InterfaceController.Instance;
        if (IsAliveRef(hud))
            hud!.AddNotification(this, picture);
        int variant = GameRandom.Range(0, 4);
        if (mood > BuyerMood.Positive)
            Dislike(variant);
        else
            Like(variant);
    }

    protected override void OnTick() { }

    // A buyer with a taste makes up its mind in front of the picture: mood, price and words follow
    // what it sees, and the voice follows the mood.
    private void JudgeByTaste(Picture picture)
    {
        var scheduler = BuyersController.Instance;
        var look = picture.Look();
        if (!IsAliveRef(scheduler) || look is null)
            return;
        var verdict = TasteVerdict.Judge(taste!, look, picture.orientation, scheduler!, returning);
        if (verdict.reason == TasteReason.ComeBack)
            scheduler!.ComeBack(taste!);
        if (verdict.mood == BuyerMood.Negative)
            Reputation.Disliked();
        money = verdict.price;
        mood = verdict.mood;
        match = verdict.match;
        GeneratePhase();
        phrase = verdict.remark;
    }

    /// <summary>The critic found nothing on the walls: the player is told to hang a painting for the next visit.</summary>
    private void AskForAPainting(BuyersController scheduler)
    {
        if (scheduler.critic == this && IsAliveRef(NotificationsService.Instance))
            NotificationsService.Instance!.Notification(Texts.Get(CriticWantsAPaintingKey));
    }

    private void React(string parameter, int variant)
    {
        GetAnimator()?.SetInteger(parameter, variant);
        StartCoroutine(ReactionResetRoutine(parameter));
    }

    private IEnumerator ReactionResetRoutine(string parameter)
    {
        yield return new WaitForSeconds(ReactionSeconds);
        GetAnimator()?.SetInteger(parameter, 0);
    }

    /// <summary>An entry drawn uniformly; none from an empty list.</summary>
    private static T? PickEntry<T>(List<T> list) where T : class =>
        list.Count == 0 ? null : list[GameRandom.Range(0, list.Count)];
}
