using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Makes the run-long analytics component and the social SDK wrapper, each on an object of its own.</summary>
public static class AnalyticsBuilder
{
    /// <summary>Call it inside the title scene's build; copies made when the title is entered again remove themselves.</summary>
    public static Analytics Build(GameOptions options)
    {
        EventJournal.recording = !options.NoAnalytics;
        new GameObject(nameof(FacebookManager)).AddComponent<FacebookManager>();
        return new GameObject(nameof(Analytics)).AddComponent<Analytics>();
    }
}
