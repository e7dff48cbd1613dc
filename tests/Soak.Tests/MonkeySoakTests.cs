using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;
using Xunit.Abstractions;

namespace CanvasCoin.Soak.Tests;

/// <summary>
/// The whole game, from its title, played by a <see cref="Monkey"/> at a fixed step of 1/30 s for a
/// stretch of game time: through the menus, the tutorial and levels, the painting view and the dialogs.
/// Nothing may fail (no error line in the log), the live objects, running tasks, textures in use and the
/// managed heap must stay bounded, and frames must not grow slower: the last ten minutes are held to
/// the first ten, scene by scene. The hour takes about a minute of wall time.
/// </summary>
public class MonkeySoakTests(ITestOutputHelper output)
{
    private const double Step = 1.0 / 30.0;
    private const int Minutes = 60;

    /// <summary>The first and the last stretch compared, in minutes.</summary>
    private const int Stretch = 10;

    // Buttons that end the run or leave the game; a person may press them, but then the soak is over.
    private static readonly HashSet<string> Avoided = [TitleMenuBuilder.QuitName];

    private sealed record Sample(double Minute, int Objects, int Tasks, int Textures, long Heap, double FrameMs, double WorstFrameMs, string Scene);

    [Fact]
    public void An_hour_of_random_play_fails_nothing_leaks_nothing_and_does_not_slow_down()
    {
        // Paintings the monkey exports go where the game would put them, in a folder of the test's own.
        var pictures = Directory.CreateTempSubdirectory("soak-pictures-");
        using var h = new HeadlessHost(seed: 11, step: Step);
        GameScenes.Register(h.Host, new GameOptions { Offline = true, NoAnalytics = true, PicturesDirectory = pictures.FullName });
        var monkey = new Monkey(h, seed: 2024, Avoided);
        var samples = new List<Sample>();
        var scenes = new HashSet<string>();
        var frameTimes = new List<(int Minute, string Scene, double Ms)>();
        int framesPerMinute = (int)Math.Round(60 / Step);
        var wall = Stopwatch.StartNew();
        var frame = new Stopwatch();

        for (int minute = 1; minute <= Minutes; minute++)
        {
            double total = 0, worst = 0;
            for (int f = 0; f < framesPerMinute; f++)
            {
                frame.Restart();
                monkey.Step();
                double ms = frame.Elapsed.TotalMilliseconds;
                total += ms;
                worst = Math.Max(worst, ms);
                string scene = h.Host.Scenes.GetActiveScene().name;
                scenes.Add(scene);
                frameTimes.Add((minute, View(scene), ms));
                Assert.False(h.Errors.Any(), $"minute {minute}: {h.Errors.FirstOrDefault()}");
            }
            samples.Add(new Sample(minute, h.Host.Objects.LiveObjectCount, h.Host.RunningTaskCount, TextureCensus.InUse(),
                GC.GetTotalMemory(forceFullCollection: true), total / framesPerMinute, worst, h.Host.Scenes.GetActiveScene().name));
        }
        wall.Stop();
        int exported = pictures.GetFiles().Length;
        pictures.Delete(recursive: true);

        foreach (var s in samples)
            output.WriteLine($"min {s.Minute,3}  {s.Scene,-9} objects {s.Objects,5}  tasks {s.Tasks,4}  textures {s.Textures,3}  heap {s.Heap / 1024 / 1024,4} MB  frame {s.FrameMs,6:0.00} ms (worst {s.WorstFrameMs,6:0.0})");
        output.WriteLine($"{Minutes} min of game time in {wall.Elapsed.TotalSeconds:0} s of wall time; scenes {string.Join(", ", scenes.Order())}; {exported} paintings exported; acts {string.Join(", ", monkey.Acts.OrderBy(a => a.Key).Select(a => $"{a.Key} {a.Value}"))}");

        Assert.True(scenes.Count >= 3, $"the monkey saw only {string.Join(", ", scenes)}");
        var last = samples.TakeLast(Stretch).ToList();
        var opening = samples.Take(Minutes / 2).ToList();
        // Bounded: the last stretch holds no more than the busiest moment of the first half, give or take a scene's worth.
        // Objects by scene at its quietest: within one level the count swings by a fifth with the buyers and
        // panels of the moment, while objects left behind raise every minute's count in that scene.
        var floors = opening.GroupBy(s => s.Scene).ToDictionary(g => g.Key, g => g.Min(s => s.Objects));
        var again = last.Where(s => floors.ContainsKey(s.Scene)).GroupBy(s => s.Scene).ToList();
        Assert.True(again.Count > 0, $"the last stretch played no scene of the first half ({string.Join(", ", last.Select(s => s.Scene).Distinct())})");
        Assert.True(again.All(g => g.Min(s => s.Objects) <= floors[g.Key] * 1.05 + 10), Trend("objects", samples, s => s.Objects));
        Assert.True(last.Max(s => s.Tasks) <= opening.Max(s => s.Tasks) + 20, Trend("tasks", samples, s => s.Tasks));
        Assert.True(last.Max(s => s.Textures) <= opening.Max(s => s.Textures) + 4, Trend("textures", samples, s => s.Textures));
        Assert.True(last.Max(s => s.Heap) <= opening.Max(s => s.Heap) * 1.25 + 16 * 1024 * 1024, Trend("heap", samples, s => s.Heap / 1024 / 1024));
        // Frames, scene by scene and view by view (a title frame costs less than a level's): the median of the last ten
        // minutes within half again of the first ten's, above a floor of timer noise. Medians, so that a
        // scene load or another process busy for a moment does not count as the game slowing down.
        var common = FrameMedians(frameTimes, 1, Stretch).Join(FrameMedians(frameTimes, Minutes - Stretch + 1, Minutes),
            b => b.Key, a => a.Key, (b, a) => (Scene: b.Key, Before: b.Value, After: a.Value)).ToList();
        foreach (var (scene, before, after) in common)
            output.WriteLine($"{scene}: median frame {before:0.000} ms in the first {Stretch} minutes, {after:0.000} ms in the last");
        Assert.NotEmpty(common);
        Assert.All(common, c => Assert.True(c.After <= c.Before * 1.5 + 0.1, $"{c.Scene} frames took {c.Before:0.000} ms at first and {c.After:0.000} ms at the end"));
    }

    // The painting view hides the room and costs a third of a gallery frame: compared apart, so that the
    // monkey spending more of a stretch at the easel is not read as the game getting faster or slower.
    private static string View(string scene) =>
        TobrinController.Draw.Instance is { IsAlive: true } canvas && canvas.gameObject.activeInHierarchy ? scene + " painting" : scene;

    private static Dictionary<string, double> FrameMedians(List<(int Minute, string Scene, double Ms)> frames, int fromMinute, int toMinute) =>
        frames.Where(f => f.Minute >= fromMinute && f.Minute <= toMinute)
            .GroupBy(f => f.Scene)
            .ToDictionary(g => g.Key, g => g.Select(f => f.Ms).Order().ElementAt(g.Count() / 2));

    private static string Trend(string what, List<Sample> samples, Func<Sample, long> value) =>
        $"{what} grew: {string.Join(" ", samples.Select(value))}";
}
