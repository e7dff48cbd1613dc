/*
 * Loads level lists from the shipped folder and from a temporary one, and checks that bad input
 * still yields playable levels. LevelContent.Load deals with missing or unreadable files,
 * LevelRules.Sanitize with values out of range. Both report to a logger whose messages are
 * collected in _lines, so a test can ask for silence or for a certain complaint.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Scenes;

public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// Created empty for each test, which is already the whole setup for the test of the missing
    /// list.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("levels-test-").FullName;
    private readonly Logger _log = new();
    private readonly List<string> _lines = new();

    public LevelContentTests() => _log.AddSink((_, m) => _lines.Add(m));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_shipped_levels_load_clean_and_grow_harder()
    {
        var content = LevelContent.Load(LevelContent.DefaultDirectory, _log);
        Assert.Empty(_lines);
        Assert.Equal(new[] { "Lev_1", "Lev_2", "Lev_3", "Lev_4", "Lev_5" }, content.Levels.Select(l => l.sceneName));
        // Compares each level with the one before it, four pairs for five levels. The frame count
        // and the chance to buy may stay level, but the lowest target must rise each time.
        for (int i = 1; i < content.Levels.Count; i++)
        {
            var (before, after) = (content.Levels[i - 1], content.Levels[i]);
            Assert.True(after.frames.Count >= before.frames.Count);
            Assert.True(after.scheduler.targetMin > before.scheduler.targetMin);
            Assert.True(after.scheduler.buyProbability >= before.scheduler.buyProbability);
        }
        Assert.Equal("Tutorial", content.Tutorial.sceneName);
        Assert.Same(content.Tutorial, content.ForScene("Tutorial"));
    }

    [Fact]
    public void A_broken_level_file_costs_only_that_level()
    {
        // The list itself is valid; a.json is not JSON, and b.json gives just frames and a buyer
        // count.
        File.WriteAllText(Path.Combine(_dir, "levels.json"),
            """{"levels":[{"name":"A","id":"a","sceneName":"Lev_1","file":"a.json"},{"name":"B","id":"b","sceneName":"Lev_2","file":"b.json"}]}""");
        File.WriteAllText(Path.Combine(_dir, "a.json"), "{ not json");
        File.WriteAllText(Path.Combine(_dir, "b.json"), """{"frames":[{"title":"x","x":1}],"buyerCount":3}""");
        var content = LevelContent.Load(_dir, _log);
        Assert.Equal(2, content.Levels.Count);
        Assert.Equal("A", content.Levels[0].name);
        // The broken level keeps its place and its name from the list and still gets frames, so
        // the levels after it do not move up.
        Assert.NotEmpty(content.Levels[0].frames);
        Assert.Equal(3, content.Levels[1].buyerCount);
        Assert.Contains(_lines, l => l.Contains("a.json"));
    }

    [Fact]
    public void A_missing_list_still_gives_one_playable_level()
    {
        var content = LevelContent.Load(_dir, _log);
        var level = Assert.Single(content.Levels);
        Assert.Equal("Lev_1", level.sceneName);
        Assert.NotEmpty(level.frames);
    }

    /// <summary>
    /// Each row spoils a fresh level and says what must come out. A minimum of 9 with a maximum of
    /// 3 gives a maximum of 9: the upper end is raised, the two are not swapped. Prices of -5 and
    /// -10 both become 0. NaN has a row of its own because each ordered comparison with it is
    /// false, so a plain test for too small would let it through.
    /// </summary>
    public static TheoryData<Action<LevelData>, Func<LevelData, bool>> Repairs => new()
    {
        { d => d.scheduler.intervalMin = 0, d => d.scheduler.intervalMin == 0.5f },
        { d => (d.scheduler.intervalMin, d.scheduler.intervalMax) = (9, 3), d => d.scheduler.intervalMax == 9 },
        { d => d.scheduler.intervalMin = float.NaN, d => d.scheduler.intervalMin == 0.5f },
        { d => (d.scheduler.priceMin, d.scheduler.priceMax) = (-5, -10), d => d.scheduler.priceMin == 0 && d.scheduler.priceMax == 0 },
        { d => (d.scheduler.targetMin, d.scheduler.targetMax) = (0, 0), d => d.scheduler.targetMin == 1 && d.scheduler.targetMax == 1 },
        { d => d.frames = Enumerable.Range(0, 40).Select(_ => new FrameData()).ToList(), d => d.frames.Count == LevelRules.MaxFrames },
        { d => d.frames.Clear(), d => d.frames.Count > 0 },
        { d => d.buyerCount = 500, d => d.buyerCount == LevelRules.MaxBuyers },
        { d => d.walkSpeed = 2, d => d.walkSpeed > 5 },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Out_of_range_values_are_bent_back_into_shape(Action<LevelData> spoil, Func<LevelData, bool> repaired)
    {
        var data = LevelContent.BuiltIn("x", "x", "Lev_1");
        spoil(data);
        // Looks at the returned level, so it holds whether the repair is made in place or on a
        // copy.
        Assert.True(repaired(LevelRules.Sanitize(data, _log)));
    }
}
