using System.Collections;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// The in-level menu of every level scene. When the level starts it lowers the loading panel, plays one
/// of four soundtracks and makes game time run; then it pauses and resumes, switches between the
/// gallery and the painting view, and leaves for the title. It also holds the painting tools' click sounds.
/// </summary>
public sealed class LevelUI : Component
{
    public const string UiClickKey = "UIClickSounds";
    public const string UiColorClickKey = "UIColorClickSounds";
    public const string LeaveQuestionKey = "leave.question";
    public const string SaveAndLeaveKey = "leave.save";
    public const string LeaveKey = "leave.without_saving";
    public const string LeavePaintQuestionKey = "leave.paint_question";

    /// <summary>Soundtracks drawn from at a level's start: 1 up to this one.</summary>
    public const int SoundtrackCount = 4;

    public static LevelUI? Instance => LevelSession.Current?.LevelUI;

    public GameObject? _backgroundPanel;
    public GameObject? _pausePanel;
    public GameObject? _mainCanvas;
    public AudioClip? _uiClickSounds;
    public AudioClip? _uiColorClickSounds;

    public AudioClip? UiClickSounds => _uiClickSounds;

    public AudioClip? UiColorClickSounds => _uiColorClickSounds;

    protected override void Awake() => LevelSession.Current!.LevelUI = this;

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.LevelUI, this);
        // However the level is left (the title, the next level, a continue), its pause goes with it.
        Time.timeScale = 1f;
    }

    protected override void Start()
    {
        Loading.Close();
        InterfaceSounds.Audio?.PlaySoundtrack(GameRandom.Range(1, SoundtrackCount + 1));
        // A level left paused must not start paused.
        Time.timeScale = 1f;
    }

    public void ShowPauseMenu()
    {
        Click();
        Time.timeScale = 0f;
        _pausePanel?.SetActive(true);
    }

    public void HidePauseMenu()
    {
        Click();
        _pausePanel?.SetActive(false);
        Time.timeScale = 1f;
    }

    public void ShowPanelDrawing()
    {
        Click();
        _backgroundPanel?.SetActive(false);
        SketchObject?.SetActive(true);
        _mainCanvas?.SetActive(true);
    }

    public void HidePanelDrawing()
    {
        Click();
        SketchObject?.SetActive(false);
        _mainCanvas?.SetActive(false);
        _backgroundPanel?.SetActive(true);
    }

    /// <summary>
    /// Leaves for the title; with paint not yet saved on the easel or in the sketchbook it asks first
    /// (leave it, or stay), as the save holds no strokes. With work the save does not hold yet, a level
    /// that saves by itself saves and leaves once the save is on disk; otherwise (or when that save
    /// failed) it asks through the confirm dialog: save and leave, leave without saving, or stay.
    /// </summary>
    public void ToMenu()
    {
        Click();
        // The save holds no strokes, so paint not yet saved is asked about on its own, before the save's question.
        if (HasUnsavedPaint && IsAliveRef(DialogWindow.Instance))
        {
            DialogWindow.Instance!.Open(Texts.Get(LeavePaintQuestionKey), AskAboutTheSaveThenLeave, null, LeaveKey);
            return;
        }
        AskAboutTheSaveThenLeave();
    }

    private void AskAboutTheSaveThenLeave()
    {
        if (SavesLevel1.Instance is { HasUnsavedChanges: true } saves)
        {
            if (Autosave.On && IsAliveRef(Autosave.Instance))
                StartCoroutine(SaveThenLeave(saves, askIfFailed: true));
            else
                AskToLeave(saves);
            return;
        }
        LevelsManager.ToTitle();
    }

    private void AskToLeave(SavesLevel1 saves)
    {
        if (!IsAliveRef(DialogWindow.Instance))
        {
            LevelsManager.ToTitle();
            return;
        }
        DialogWindow.Instance!.Open(Texts.Get(LeaveQuestionKey), () => StartCoroutine(SaveThenLeave(saves, askIfFailed: false)), null,
            SaveAndLeaveKey, DialogWindow.CancelKey, LevelsManager.ToTitle, LeaveKey);
    }

    // Leaves once the save is on disk; a save that failed has said so, and the player stays with the work,
    // asked what to do when the save was the game's own idea.
    private IEnumerator SaveThenLeave(SavesLevel1 saves, bool askIfFailed)
    {
        if (askIfFailed)
            saves.SaveQuietly();
        else
            saves.Saves();
        while (IsAliveRef(saves) && saves.IsSaving)
            yield return null;
        if (!IsAliveRef(saves))
            yield break;
        if (!saves.HasUnsavedChanges)
            LevelsManager.ToTitle();
        else if (askIfFailed)
            AskToLeave(saves);
    }

    private static bool HasUnsavedPaint =>
        Draw.Instance is { hasUnsavedStrokes: true } || GameObject.FindObjectOfType<Sketchbook>() is { IsOpen: true, drawing.hasUnsavedPaint: true };

    private static GameObject? SketchObject => IsAliveRef(Draw.Instance) ? Draw.Instance!.gameObject : null;

    private void Click() => InterfaceSounds.Play(UiClickKey, _uiClickSounds);
}
