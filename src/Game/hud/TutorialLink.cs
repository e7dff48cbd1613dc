using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Finds the guide of the current level, if it has one, and reports actions to it.</summary>
public static class TutorialLink
{
    /// <summary>The live guide of the loaded scene, or none.</summary>
    public static ITutorial? Current => GameObject.FindObjectOfType<ITutorial>();

    /// <summary>Tells the guide about an action; nothing happens in a level without one.</summary>
    public static void Report(string action) => Current?.Action(action);
}
