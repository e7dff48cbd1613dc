using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>One step of the tutorial: its task text, the actions it waits for (or one that does it alone), and the scene's calls at its start and end.</summary>
public sealed class Step
{
    public string taskText = "";
    public UiEvent onStepStart = new();
    public UiEvent onStepFinish = new();

    /// <summary>Action names the step waits for; a name listed twice must be reported twice.</summary>
    public List<string> tasks = new();

    /// <summary>Actions any one of which does the whole step (a saved painting does the painting step).</summary>
    public List<string> doneBy = new();
}
