using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The game saving by itself, through the same save as the button (one transaction, the toast once it is
/// on disk): every few minutes of play, when the level is won, when the player leaves for the title (see
/// <see cref="LevelUI.ToMenu"/>) and when the game quits. Only what the slot does not hold yet is saved.
/// On unless the player turns it off in the settings; the tutorial has none.
/// </summary>
public sealed class Autosave : Component
{
    public const string Key = "Autosave";

    /// <summary>Game seconds of play between two saves; a pause stops the count.</summary>
    public const float IntervalSeconds = 180f;

    public static bool On => PlayerPrefs.GetInt(Key, 1) != 0;

    public static void Set(bool on) => PlayerPrefs.SetInt(Key, on ? 1 : 0);

    public static Autosave? Instance => LevelSession.Current?.Autosave;

    public SavesLevel1? saves;

    private float _played;
    private bool _won;

    protected override void Awake() => LevelSession.Current!.Autosave = this;

    protected override void OnEnable() => Host.Quitting += OnQuitting;

    protected override void OnDisable() => Host.Quitting -= OnQuitting;

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Autosave, this);
    }

    protected override void Update()
    {
        bool won = LevelEndCard.Instance is { shown: true };
        bool justWon = won && !_won;
        _won = won;
        _played += Time.deltaTime;
        if (!justWon && _played < IntervalSeconds)
            return;
        _played = 0f;
        // The end card's button sits where the toast would.
        if (On && IsAliveRef(saves) && !saves!.IsSaving && saves.HasUnsavedChanges)
            saves.SaveQuietly(sayWhenSaved: !won);
    }

    private void OnQuitting()
    {
        if (On && IsAliveRef(saves))
            saves!.SaveBeforeQuit();
    }
}
