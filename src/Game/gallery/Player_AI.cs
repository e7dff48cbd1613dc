using System.Collections;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The painter the player sends around the room: to the easel to paint, to a frame carrying the
/// painting (or to edit a hung one), and back to its resting point. On arrival it opens the right HUD
/// window. It also holds the player's money, where reaching the level's target is noticed.
/// </summary>
public sealed class Player_AI : Pathfinding
{
    public static string ReplaceQuestion => Texts.Get("picture.replace_question");
    public static string PlaceQuestion => Texts.Get("picture.place_question");

    public static Player_AI? Instance => LevelSession.Current?.Painter;

    public Picture? pictureInHands;
    private int money;
    private ISavedPictures? saves;

    /// <summary>The player's money; never below 0 (a stored value below is read as 0).</summary>
    public int Money
    {
        get => money;
        set
        {
            money = Math.Max(0, value);
            var scheduler = BuyersController.Instance;
            if (IsAliveRef(scheduler) && money >= scheduler!.target)
                scheduler.targetReached = true;
            var hud = InterfaceController.Instance;
            if (IsAliveRef(hud))
                hud!.SetMoney(money);
        }
    }

    /// <summary>Adds a sale's price; the sum stops at the largest amount instead of wrapping round.</summary>
    public void Earn(int amount) => Money = (int)Math.Clamp((long)money + amount, 0, int.MaxValue);

    private static Picture? Easel =>
        IsAliveRef(LevelController.Instance) ? LevelController.Instance!.mainPictureLink : null;

    protected override void Awake()
    {
        LevelSession.Current!.Painter = this;
    }

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Painter, this);
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    public void MoveToStart()
    {
        var level = LevelController.Instance;
        if (IsAliveRef(level) && level!.playerStart is not null)
            MoveTo(level.playerStart);
    }

    private IEnumerator StartRoutine()
    {
        while (!IsAliveRef(LevelController.Instance))
            yield return null;
        saves = GameObject.FindObjectOfType<ISavedPictures>();
        int activeLoad = PlayerPrefs.GetInt(SaveKeys.ActiveLoad, 0);
        pictureInHands?.SetActive(false);
        if (activeLoad != 1)
            yield break;
        // A level without a save component has nothing to restore; the flag is used up all the same,
        // also when the restore fails, so that the next start of a level does not restore again.
        try
        {
            saves?.Loads();
        }
        catch (Exception e)
        {
            CanvasCoin.Engine.Log.Error($"the saved game could not be restored: {e}");
        }
        PlayerPrefs.SetInt(SaveKeys.ActiveLoad, 0);
    }

    protected override void OnMoveStarted(Transform target)
    {
        var picture = target.gameObject.GetComponentInParent<Picture>();
        var easel = Easel;
        if (picture is null || easel is null)
            return;
        if (picture == easel)
        {
            pictureInHands?.SetActive(false);
            GetAnimator()?.SetBool("Picture", false);
            return;
        }
        if (easel.texture is not null)
        {
            pictureInHands?.SetActive(true);
            GetAnimator()?.SetBool("Picture", true);
        }
        pictureInHands?.SetTexture(easel);
        easel.SetActive(false);
    }

    protected override void OnArrived(Transform target)
    {
        var picture = target.gameObject.GetComponentInParent<Picture>();
        var easel = Easel;
        if (picture is null || easel is null)
            return;
        var hud = InterfaceController.Instance;
        if (picture == easel)
        {
            if (IsAliveRef(hud))
                hud!.ShowPanelDrawing();
            easel.SetActive(true);
            return;
        }
        if (!IsAliveRef(hud))
            return;
        var canvas = Draw.Instance;
        if (IsAliveRef(canvas) && !canvas!.clearPicture)
            hud!.SetPictureConfirmWindow(picture.texture is not null ? ReplaceQuestion : PlaceQuestion, picture);
        else if (picture.texture is not null)
            hud!.EditPicture(picture);
    }

    protected override void OnTick() { }
}
