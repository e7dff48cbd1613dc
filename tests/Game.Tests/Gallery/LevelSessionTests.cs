/*
 * Checks how a level hands out its frames, by index, first on sale or at random, and how level
 * starts are counted in the analytics report. The frame tests share Make, which builds a bare
 * level with empty frames and then hangs paintings in the chosen ones. The session test instead
 * loads a whole room scene twice and reads the report from the log.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class LevelSessionTests
{
    private static LevelController Make(HeadlessHost h, int frames, params int[] onSale)
    {
        LevelController level = null!;
        h.Build(() =>
        {
            var pictures = Enumerable.Range(0, frames).Select(i => new GameObject($"Frame {i}").AddComponent<Picture>()).ToList();
            level = new GameObject("Level").AddComponent<LevelController>(c => c.pictureLinks = pictures);
        });
        h.Step();
        // Paintings go in after the first step, once the frames have started empty.
        foreach (int i in onSale)
            level.pictureLinks[i].SetTexture(GalleryRig.Painting());
        return level;
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(99, 2)]
    public void A_frame_index_is_held_to_the_ends_of_the_list(int index, int frame)
    {
        using var h = new HeadlessHost();
        var level = Make(h, frames: 3);

        Assert.Same(level.pictureLinks[frame], level.GetPictureLink(index));
    }

    [Fact]
    public void Without_frames_there_is_no_frame_to_give()
    {
        using var h = new HeadlessHost();
        var level = Make(h, frames: 0);

        Assert.Null(level.GetPictureLink(1));
        Assert.False(level.PicturesOnSale());
        Assert.Null(level.GetRandomPictureLink());
    }

    /// <summary>
    /// Each case gives the frames with a painting, the first of them (null for none), and the
    /// frames the random pick may return.
    /// </summary>
    [Theory]
    [InlineData(new int[0], null, new int[0])]
    [InlineData(new[] { 2 }, 2, new[] { 2 })]
    [InlineData(new[] { 1, 3 }, 1, new[] { 1, 3 })]
    public void Only_frames_with_a_painting_are_on_sale_and_each_is_picked_alike(int[] onSale, int? first, int[] picked)
    {
        using var h = new HeadlessHost(seed: 8);
        var level = Make(h, 4, onSale);
        var counts = new int[4];
        void Pick(int times)
        {
            for (int i = 0; i < times; i++)
            {
                var p = level.GetRandomPictureLink();
                // With nothing on sale the pick gives null and the counts stay at zero.
                if (p is not null)
                    counts[level.pictureLinks.IndexOf(p)]++;
            }
        }

        // Every visit picks a frame: once the code is warm, the pick leaves no garbage.
        Pick(200);
        // The warm-up picks are dropped, so the counts cover just the 2000 measured ones.
        Array.Clear(counts);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pick(2000);
        // Pick itself runs inside the measured span, so its loop and the IndexOf lookup must not
        // allocate either.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(first is not null, level.PicturesOnSale());
        // Called without an index, GetPictureLink gives the first frame on sale: frame 1 when 1
        // and 3 have paintings.
        Assert.Equal(first is null ? null : level.pictureLinks[first.Value], level.GetPictureLink());
        Assert.Equal(picked, Enumerable.Range(0, 4).Where(i => counts[i] > 0));
        // Two frames on sale should get about 1000 picks each, so 880 to 1120 passes; the fixed
        // seed makes the result repeatable.
        foreach (int i in picked)
            Assert.InRange(counts[i], 2000 / picked.Length - 120, 2000 / picked.Length + 120);
    }

    [Fact]
    public void Each_level_start_counts_one_more_session_in_its_report()
    {
        using var h = new HeadlessHost();
        Analytics analytics = null!;
        Level level = null!;
        h.Build(() =>
        {
            analytics = new GameObject("Analytics").AddComponent<Analytics>(a => a.debug = true);
            var holder = new GameObject("Levels");
            // The level objects must outlive the two scene loads below, because currentLevel
            // points at one of them.
            EngineObject.DontDestroyOnLoad(holder);
            new GameObject("First", holder.transform).AddComponent<Level>();
            level = new GameObject("Second", holder.transform).AddComponent<Level>(l => l.name = "第二关");
        });
        LevelsManager.currentLevel = level;
        h.Host.Scenes.Register("Gallery", () => RoomBuilder.Build(GalleryRig.Data()));
        h.Host.Log.MinimumLevel = LogLevel.Debug;
        var starts = new List<string>();
        h.Host.Log.AddSink((_, text) =>
        {
            // Other log lines are ignored, and the header is cut off so that just the event's
            // fields are compared.
            if (text.StartsWith(Analytics.DebugHeader + "level_start\n", StringComparison.Ordinal))
                starts.Add(text[(Analytics.DebugHeader.Length + "level_start\n".Length)..]);
        });

        for (int i = 0; i < 2; i++)
        {
            h.Host.Scenes.LoadSceneNow("Gallery");
            h.Step(2);
        }

        Assert.Equal(2, analytics.currentSessions);
        // Of the fields, only level_count moves between the two loads, from 1 to 2. The level is
        // the second child of its holder and is reported as number 1.
        Assert.Equal(new[] { 1, 2 }.Select(n =>
            $"level_number 1\nlevel_name 第二关\nlevel_count {n}\nlevel_diff offline\nlevel_loop 0\nlevel_random 0\n"), starts);
    }
}
