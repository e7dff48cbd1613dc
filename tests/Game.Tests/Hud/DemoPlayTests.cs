using System.Diagnostics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

public class DemoPlayTests
{
    /// <summary>Runs frames until the game asks to quit, or fails after this much simulated play.</summary>
    private static void RunToQuit(HeadlessHost h, double maxSeconds) =>
        Assert.True(h.StepUntil(() => h.Host.QuitRequested, maxSeconds), $"the run did not end within {maxSeconds} s of play");

    /// <summary>Processor time the whole test process has used: what a run costs, however busy the machine is with other work.</summary>
    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    [Fact]
    public void The_demo_plays_from_the_title_through_the_first_level_into_the_second()
    {
        using var h = new HeadlessHost(seed: 11);
        var clock = Stopwatch.StartNew();
        var processor = ProcessorTime();
        GameScenes.Register(h.Host, new GameOptions { Offline = true, Demo = true, UntilLevel = 2 });

        RunToQuit(h, 2 * LevelGoal.SecondsPerLevel);
        processor = ProcessorTime() - processor;

        Assert.Equal(0, h.Host.ExitCode);
        Assert.Equal("Lev_2", h.Host.Scenes.GetActiveScene().name);
        Assert.Contains(h.Logs, l => l.Message.StartsWith("level 2 (Lev_2) loaded", StringComparison.Ordinal));
        // About a minute of play, held to the processor time it costs (some 8 s) rather than to the wall
        // time, which on a shared machine is mostly the others' work: 7 s idle, 38 s beside 30 busy processes.
        Assert.True(processor < TimeSpan.FromSeconds(60),
            $"the demo took {processor.TotalSeconds:0} s of processor time ({clock.Elapsed.TotalSeconds:0} s of wall time)");
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData("Goal", 0, "loaded")]
    [InlineData("Elsewhere", 1, "did not load within 3 s")]
    public void The_level_goal_ends_the_run_with_a_status(string sceneName, int status, string message)
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("Start", () => { });
        h.Host.Scenes.Register("Goal", () => { });
        h.Host.Scenes.LoadSceneNow("Start");
        h.Build(() =>
        {
            var go = new GameObject("Demo");
            EngineObject.DontDestroyOnLoad(go);
            go.AddComponent<LevelGoal>(g =>
            {
                g.level = 2;
                g.sceneName = sceneName;
                g.boundSeconds = 3f;
            });
        });
        h.Step();
        h.Host.Scenes.LoadSceneAsync("Goal");

        RunToQuit(h, 5);

        Assert.Equal(status, h.Host.ExitCode);
        Assert.Contains(h.Logs, l => l.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_goal_past_the_last_level_stops_at_once_with_a_message()
    {
        using var h = new HeadlessHost();

        GameScenes.Register(h.Host, new GameOptions { Offline = true, UntilLevel = 99 });

        Assert.True(h.Host.QuitRequested);
        Assert.Equal(2, h.Host.ExitCode);
        Assert.Contains(h.Errors, e => e.StartsWith("there is no level 99", StringComparison.Ordinal));
    }
}
