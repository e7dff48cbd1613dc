using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// One entry of the menu's level list: a level's name, or "???" for a level still to come. Its lock
/// follows the unlocked level each time the list is shown; a locked level shows a padlock, and a touch
/// on it says in a toast why nothing opens.
/// </summary>
public sealed class LevelButton : Component, IPointerClickHandler
{
    public const string PlaceholderName = "???";
    public const string LockedKey = "toast.level_locked";

    public GameObject? lockIcon;

    /// <summary>Room at the left of a locked button's name for its padlock.</summary>
    public const float LockRoom = 44f;

    private const float MinLockedNameSize = 26f;

    private float? _nameSize;

    /// <summary>None for a placeholder.</summary>
    public Level? level;

    public Text? levelName;

    private Button? _button;

    private Button? button => _button ??= GetComponent<Button>();

    public void SetLevel(Level? level)
    {
        this.level = level;
        if (level is not null)
        {
            if (levelName is not null)
                levelName.text = Texts.Current.FromData(level.name);
            return;
        }
        if (levelName is not null)
            levelName.text = PlaceholderName;
        if (button is not null)
            button.interactable = false;
    }

    public void OnClick()
    {
        if (IsAliveRef(level))
            LevelsManager.LoadLevel(level!);
    }

    /// <summary>The button itself ignores a touch while locked; this says why.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsAliveRef(level) && button is { } b && !b.IsInteractable() && IsAliveRef(NotificationsService.Instance))
            NotificationsService.Instance!.Notification(Texts.Get(LockedKey));
    }

    // The place in the list, not the level's own index: the list holds exactly the levels in order.
    protected override void OnEnable()
    {
        if (!IsAliveRef(level) || button is null)
            return;
        bool giveAll = IsAliveRef(MenuController.Instance) && MenuController.Instance!.giveAll;
        button.interactable = giveAll || transform.GetSiblingIndex() <= LevelsManager.avalableLevel;
        lockIcon?.SetActive(!button.interactable);
        MakeRoomForTheLock(!button.interactable);
    }

    // The name moves over for the padlock, a touch smaller where a long one would run out of its box.
    private void MakeRoomForTheLock(bool locked)
    {
        if (levelName is null)
            return;
        _nameSize ??= levelName.fontSize;
        levelName.rectTransform.Stretch(locked ? LockRoom : 0f, 0f, 0f, 0f);
        levelName.fontSize = _nameSize.Value;
        while (locked && levelName.fontSize > MinLockedNameSize && levelName.preferredWidth > levelName.rectTransform.rectSize.X)
            levelName.fontSize -= 1f;
    }
}
