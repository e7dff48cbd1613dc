/*
 * Checks the tutorial's step rules with small made-up lessons, then the cards of the real one.
 * Each case is a compact script: one string is parsed into steps, another is played as actions and
 * pauses, and listeners on the steps write what happens into a shared list. That list, joined with
 * spaces, must equal the expected trace, so the order of events is checked as well as their
 * number.
 */
using CanvasCoin.Engine;
using Lesson = CanvasCoin.Game.Tutorial;

namespace CanvasCoin.Game.Tests.Tutorial;

/// <summary>How reported actions move the tutorial through its steps.</summary>
public class TutorialStepTests
{
    /// <summary>Game seconds that let a finished step's pause run out.</summary>
    private const double PastThePause = 1.2;

    /// <summary>
    /// Steps are separated by ";" and their tasks by ","; after a "/", the actions that do a step alone.
    /// Actions are separated by spaces, where "~" lets the pause between steps pass. The trace has "sN" when step N starts, "fN" when it finishes, "~" at each pause.
    /// </summary>
    [Theory]
    [InlineData("a step with no tasks finishes at the first action, whatever its name", ";X", "Anything ~", "s0 f0 ~ s1")]
    [InlineData("a task listed twice needs two reports", "Draw,Draw;X", "Draw ~ Draw ~", "s0 ~ f0 ~ s1")]
    [InlineData("duplicates go one at a time among other tasks", "A,B,A;X", "A B ~ A ~", "s0 ~ f0 ~ s1")]
    [InlineData("an action no step lists changes nothing", "A;B", "Q ~ A ~", "s0 ~ f0 ~ s1")]
    [InlineData("an action between steps that no step names finishes nothing", "A;B;C", "A Z ~", "s0 f0 ~ s1")]
    [InlineData("a step already done when it is reached finishes at once", "A;B;C", "A B ~ ~", "s0 f0 ~ s1 f1 ~ s2")]
    [InlineData("steps done out of turn each finish when reached", "A;B;C", "C A ~ B ~", "s0 f0 ~ s1 f1 ~ s2 f2")]
    [InlineData("a report done early counts once", "A;B;B", "B A ~ ~ B ~", "s0 f0 ~ s1 f1 ~ s2 f2 ~")]
    [InlineData("an action that does a step alone finishes it and every later one it does", "A,B/P;C/P;D", "A P ~ ~", "s0 f0 ~ s1 f1 ~ s2")]
    [InlineData("actions after the last step are ignored", "A", "A ~ A B ~", "s0 f0 ~ ~")]
    [InlineData("an action between steps after the last step is ignored", "A;B", "A B B ~ ~", "s0 f0 ~ s1 f1 ~")]
    public void Actions_move_the_tutorial_through_its_steps(string what, string steps, string actions, string trace)
    {
        using var h = new HeadlessHost();
        var heard = new List<string>();
        Lesson tutorial = null!;
        // The steps and remarks are set in the callback given to AddComponent, so they are in
        // place before the first frame starts step 0.
        h.Build(() => tutorial = new GameObject("Tutorial").AddComponent<Lesson>(t =>
        {
            t.steps = steps.Split(';').Select((tasks, i) => Step(i, tasks, heard)).ToArray();
            t.onCompleteReplics = ["好！"];
        }));
        // This frame starts the first step, which is why the traces open with "s0" before any
        // action.
        h.Step();

        foreach (var action in actions.Split(' '))
        {
            if (action == "~")
            {
                // The mark is written before time moves, so whatever the pause brings about stands
                // after its "~". For "A P ~ ~" on "A,B/P;C/P;D", P finishes step 0, the first
                // pause starts and finishes step 1, and the second starts step 2.
                heard.Add("~");
                h.StepSeconds(PastThePause);
            }
            else
            {
                tutorial.Action(action);
            }
        }

        // The message carries the case's description and the trace heard, which a plain comparison
        // would not tell.
        Assert.True(trace == string.Join(' ', heard), $"{what}: heard '{string.Join(' ', heard)}'");
        Assert.Empty(h.Errors);
    }

    private static Step Step(int index, string tasks, List<string> heard)
    {
        // "A,B/P" gives the tasks A and B and the lone action P. An empty part gives no tasks,
        // because empty entries are removed, and without a "/" the list of lone actions is empty.
        var parts = tasks.Split('/');
        var step = new Step
        {
            taskText = "任务" + index,
            tasks = parts[0].Split(',', StringSplitOptions.RemoveEmptyEntries).ToList(),
            doneBy = parts.Length > 1 ? parts[1].Split(',').ToList() : [],
        };
        // Both listeners capture the same list as the pauses use, so starts, finishes and pauses
        // fall into one order.
        step.onStepStart.AddPersistentListener(() => heard.Add("s" + index));
        step.onStepFinish.AddPersistentListener(() => heard.Add("f" + index));
        return step;
    }

    [Fact]
    public void Each_step_shows_its_task_and_a_finished_one_a_remark_that_goes_away_by_itself()
    {
        using var h = new HeadlessHost(seed: 4);
        Lesson tutorial = null!;
        h.Build(() => tutorial = TutorialBuilder.Build());
        h.Step();
        var congratulation = tutorial.congratulationFade!.GetComponent<CanvasGroup>()!;
        var task = tutorial.taskFade!.GetComponent<CanvasGroup>()!;
        Assert.Equal(TutorialLesson.Steps[0].Text, tutorial.taskText!.text);
        Assert.True(h.StepUntil(() => task.alpha == 1f, 2), "the first task did not show");

        // One report is enough here, so the first real step must have a single task for the remark
        // to follow.
        tutorial.Action(TutorialLesson.Steps[0].Tasks[0]);

        Assert.Contains(tutorial.congratulationText!.text, TutorialLesson.Remarks);
        // Both alphas are tested in the same frame: the task card must be fully gone while the
        // remark is fully shown.
        Assert.True(h.StepUntil(() => congratulation.alpha == 1f && task.alpha == 0f, 1), "the remark did not replace the task");
        // Nothing is reported in this wait, so the remark has to close and the next task open on
        // time alone.
        Assert.True(h.StepUntil(() => congratulation.alpha == 0f && task.alpha == 1f, 3), "the remark did not give way to the next task");
        Assert.Equal(TutorialLesson.Steps[1].Text, tutorial.taskText.text);
        Assert.Equal(TutorialLesson.Steps[1].Tasks, tutorial.PendingTasks);
    }
}
