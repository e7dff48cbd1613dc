using System.Collections;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The first lesson: a fixed list of steps, each showing a task and waiting until the player has done
/// every action it names, or one action that does it alone (the HUD and the canvas report actions by
/// name). A step is judged by what the player has done, not by the order of the reports: an action done
/// before the step that names it (between steps, or during another step) is kept, and a step already
/// done when it is reached finishes at once. Each finished step earns a random remark; after the last
/// one the tutorial is marked done, a final word is shown and the first level is loaded. Actions
/// reported once every step is done are ignored.
/// </summary>
public sealed class Tutorial : Component, ITutorial
{
    public const string RandomRemark = "/r";
    public static string FinalText => Texts.Get("tutorial.final");

    /// <summary>Game seconds between a finished step and the next, and a remark's time on screen.</summary>
    public const float StepPause = 1f;
    public const float FinalShown = 3f;
    public const float FinalPause = 5f;

    public static Tutorial? Instance => LevelSession.Current?.Tutorial;

    /// <summary>The arrow the HUD points at each new buyer notification; its root carries a <see cref="Fade"/>.</summary>
    public Prefab? arrowTemplate { get; set; }

    private readonly List<string> pendingTasks = new();

    // Actions reported that no running step took yet, with how often; a later step takes them (those
    // that do a step alone stay).
    private readonly Dictionary<string, int> _heard = new();

    // A step shows and waits; false between steps.
    private bool _running;
    public Step[] steps = [];
    public Text? taskText;
    public Fade? taskFade;
    public Text? congratulationText;
    public Fade? congratulationFade;
    private Coroutine? advanceTask;
    public string[] onCompleteReplics = [];

    /// <summary>The step running now, or the next one between steps; the number of steps once all are done.</summary>
    public int stepIndex { get; private set; }

    /// <summary>Actions the current step still waits for.</summary>
    public IReadOnlyList<string> PendingTasks => pendingTasks;

    protected override void Awake() => LevelSession.Current!.Tutorial = this;

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Tutorial, this);
    }

    // A lesson without steps has nothing to wait for: it finishes as its last step would.
    protected override void Start()
    {
        if (steps.Length == 0)
            advanceTask = StartCoroutine(FinishRoutine());
        else
            SetStep();
    }

    /// <summary>Shows the task of the step at <see cref="stepIndex"/> and waits for its actions.</summary>
    public void SetStep()
    {
        if (stepIndex >= steps.Length)
            return;
        var step = steps[stepIndex];
        if (taskText is not null)
            taskText.text = step.taskText;
        taskFade?.Open();
        pendingTasks.Clear();
        pendingTasks.AddRange(step.tasks);
        _running = true;
        step.onStepStart.Invoke();
        if (step.tasks.Count == 0)
            return;
        if (step.doneBy.Any(_heard.ContainsKey))
            pendingTasks.Clear();
        else
            pendingTasks.RemoveAll(Take);
        CheckIsComplete();
    }

    // Uses up one earlier report of the action, if there is one.
    private bool Take(string name)
    {
        if (!_heard.TryGetValue(name, out int times))
            return false;
        if (times == 1)
            _heard.Remove(name);
        else
            _heard[name] = times - 1;
        return true;
    }

    /// <summary>The player did <paramref name="name"/>: one pending report of it is crossed off, then the step is checked.</summary>
    public void Action(string name)
    {
        // Every step is done: there is no step left for the action to finish.
        if (stepIndex >= steps.Length)
            return;
        bool doesStep = _running && steps[stepIndex].doneBy.Contains(name);
        if (doesStep)
            pendingTasks.Clear();
        // What does a step alone is kept even when used: it may do the steps after too.
        if (doesStep || !_running || (pendingTasks.Count > 0 && !pendingTasks.Remove(name)))
            _heard[name] = _heard.GetValueOrDefault(name) + 1;
        CheckIsComplete();
    }

    /// <summary>With nothing pending, the step running at <see cref="stepIndex"/> is finished and the tutorial moves on.</summary>
    public void CheckIsComplete()
    {
        if (!_running || pendingTasks.Count > 0 || stepIndex >= steps.Length)
            return;
        _running = false;
        steps[stepIndex].onStepFinish.Invoke();
        stepIndex++;
        taskFade?.Close();
        if (advanceTask is not { IsRunning: true })
            advanceTask = StartCoroutine(AdvanceRoutine());
    }

    /// <summary>Shows <paramref name="text"/> ("/r": a random remark) on the congratulation panel, closing <paramref name="delay"/> seconds after it has opened.</summary>
    public void ShowOnComplete(string text, float delay)
    {
        if (text == RandomRemark)
        {
            if (onCompleteReplics.Length == 0)
                return;
            text = onCompleteReplics[GameRandom.Range(0, onCompleteReplics.Length)];
        }
        if (congratulationText is not null)
            congratulationText.text = text;
        if (congratulationFade is null)
            return;
        congratulationFade.delayToDeactive = delay;
        congratulationFade.Open();
    }

    private IEnumerator AdvanceRoutine()
    {
        ShowOnComplete(RandomRemark, StepPause);
        yield return new WaitForSeconds(StepPause);
        if (stepIndex < steps.Length)
        {
            // Cleared first, so a step that is done the moment it starts moves on by itself.
            advanceTask = null;
            SetStep();
            yield break;
        }
        yield return FinishRoutine();
    }

    private IEnumerator FinishRoutine()
    {
        PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1);
        yield return new WaitForSeconds(StepPause);
        ShowOnComplete(FinalText, FinalShown);
        yield return new WaitForSeconds(FinalPause);
        Log.Info("level");
        LevelsManager.LoadLevel(0);
        advanceTask = null;
    }
}
