/*
 * Builds rooms from the level data and checks that they can be played. One test runs for every
 * scene, the tutorial included, and searches the navigation floor for paths from both doors to the
 * places people walk to. The other inspects the last level's room in detail: frames, doors, buyer
 * pool, critic and scheduler settings. Both go through Build, which steps one frame before handing
 * the level over.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Gallery;

public class RoomBuilderTests
{
    /// <summary>
    /// Loaded once for the class and shared by the test data and the tests, so tests must only read
    /// it.
    /// </summary>
    private static readonly LevelContent Levels = LevelContent.Load(LevelContent.DefaultDirectory, new Logger());

    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (var level in Levels.Levels.Append(Levels.Tutorial))
            names.Add(level.sceneName);
        return names;
    }

    private static LevelController Build(HeadlessHost h, LevelData data)
    {
        LevelController level = null!;
        h.Build(() => level = RoomBuilder.Build(data));
        h.Step();
        return level;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_place_people_walk_to_can_be_reached_from_both_doors(string scene)
    {
        using var h = new HeadlessHost();
        var data = Levels.ForScene(scene)!;
        var level = Build(h, data);
        var floor = GameObject.FindObjectOfType<NavSurface>()!.floor!;
        var scheduler = level.buyersController!;
        // The doors are goals too, so each must be reachable from the other; a door's path to
        // itself is also tried and must succeed.
        var goals = level.pictureLinks.Select(p => p.transform)
            .Append(level.mainPictureLink!.transform).Append(level.playerStart!).Append(scheduler.leftPoint!).Append(scheduler.rightPoint!);
        var path = new List<Vector2>();

        foreach (var door in new[] { scheduler.leftPoint!, scheduler.rightPoint! })
            foreach (var goal in goals)
            {
                var to = new Vector2(goal.position.X, goal.position.Y);
                Assert.True(floor.FindPath(new Vector2(door.position.X, door.position.Y), to, path), $"{door.name} to {goal.name}");
                // A found path is not enough: its last point must lie within half the stop
                // distance of the goal, or a walker could halt too far away to count as arrived.
                Assert.True(Vector2.Distance(path[^1], to) < CastBuilder.StopDistance / 2, $"{goal.name} is off the floor");
            }
        // Benches and the easel must block the floor at their centres, which is why the easel's
        // walking goal is its link's transform and not the easel's own position.
        foreach (var bench in data.benches)
            Assert.False(floor.IsWalkable(new Vector2(bench.x, bench.y)));
        Assert.False(floor.IsWalkable(new Vector2(data.easel.x, data.easel.y)));
    }

    [Fact]
    public void The_room_holds_named_frames_tagged_doors_an_idle_pool_with_both_sexes_and_a_critic_of_its_own()
    {
        using var h = new HeadlessHost();
        var data = Levels.Levels[^1];
        var level = Build(h, data);
        var scheduler = level.buyersController!;

        Assert.Equal(data.frames.Select(f => f.title), level.pictureLinks.Select(p => p.gameObject.name));
        Assert.All(level.pictureLinks, p =>
        {
            Assert.NotNull(p.pictureVerticalRenderer);
            Assert.NotNull(p.pictureHorizontalRenderer);
            Assert.True(p.pictureEmpty!.activeSelf);
            // The link's transform is not that of its own game object. The paths above use
            // p.transform, so the two must not be swapped.
            Assert.NotSame(p.gameObject.transform, p.transform);
        });
        Assert.All(new[] { scheduler.leftPoint!, scheduler.rightPoint! }, d => Assert.Equal(GalleryTags.StartPoint, d.gameObject.tag));
        Assert.Equal(data.buyerCount, scheduler.buyers.Count);
        Assert.All(scheduler.buyers, b =>
        {
            Assert.False(b.gameObject.activeSelf);
            // Buyers need at least three skins of each sex, and each skin its own Animator.
            Assert.True(b.skins.Count(s => s.sex == Sex.Male) >= 3);
            Assert.True(b.skins.Count(s => s.sex == Sex.Female) >= 3);
            Assert.All(b.skins, s => Assert.NotNull(s.GetComponent<Animator>()));
        });
        var critic = scheduler.critic!;
        // Kept out of the pool, so that the search for a free buyer can't hand out the critic as
        // an ordinary one.
        Assert.DoesNotContain(critic, scheduler.buyers);
        Assert.Equal(new[] { CharacterLooks.Critic }, critic.skins.Select(s => s.GetComponent<CharacterRenderer>()!.look));
        Assert.Equal((data.scheduler.intervalMin, data.scheduler.priceMax, data.scheduler.targetMin),
            (scheduler.intervalMin, scheduler.priceMax, scheduler.targetMin));
        Assert.False(Player_AI.Instance!.pictureInHands!.pictureHorizontalRenderer!.gameObject.activeSelf);
        Assert.Same(scheduler, BuyersController.Instance);
    }
}
