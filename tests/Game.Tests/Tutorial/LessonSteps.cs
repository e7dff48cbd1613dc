using CanvasCoin.Engine;
using Lesson = CanvasCoin.Game.Tutorial;

namespace CanvasCoin.Game.Tests.Tutorial;

/// <summary>Plays the lesson's first steps by reporting their actions directly, each after the pause before it.</summary>
internal static class LessonSteps
{
    public static void Complete(HeadlessHost h, Lesson tutorial, int count)
    {
        for (int i = 0; i < count; i++)
        {
            foreach (var task in TutorialLesson.Steps[i].Tasks)
                tutorial.Action(task);
            h.StepSeconds(1.1);
        }
        Assert.Equal(count, tutorial.stepIndex);
    }
}
