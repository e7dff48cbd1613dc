using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Builds the gallery room of a level and the people in it: the room under one light, the doors
/// (the entry points), benches and plants, the walkable floor, the frames and the easel, the painter,
/// the visitors and the critic, the buyer scheduler with the level's values, and the level session.
/// </summary>
public static class RoomBuilder
{
    /// <summary>The light everything in the room is drawn under; the painting view changes it.</summary>
    public const string LightName = "RoomLight";

    public static LevelController Build(LevelData data)
    {
        var light = new GameObject(LightName).AddComponent<Light>();
        new GameObject("Room").AddComponent<RoomRenderer>(r =>
        {
            r.spotlightX = data.frames.Select(f => f.x).ToArray();
            r.light = light;
        });
        var left = Door("LeftDoor", data.leftDoor, light);
        var right = Door("RightDoor", data.rightDoor, light);
        foreach (var bench in data.benches)
            Place<BenchRenderer>("Bench", bench.x, bench.y, light).size = new Vector2(bench.width, bench.depth);
        var plants = Plants();
        foreach (var p in plants)
            Place<PlantRenderer>("Plant", p.X, p.Y, light);
        new GameObject("NavSurface").AddComponent<NavSurface>(s => s.floor = RoomFloor.Build(data, plants));

        var frames = data.frames.Select((f, i) => PictureBuilder.Frame(f, i, light)).ToList();
        var easel = PictureBuilder.Easel(data.easel, light);
        var start = new GameObject("PlayerStart").transform;
        start.position = new Vector3(data.playerStart.x, data.playerStart.y, 0);
        var painter = CastBuilder.Painter(data, start, light);

        var scheduler = Scheduler(data, left, right, light);
        var level = new GameObject("LevelController").AddComponent<LevelController>(c =>
        {
            c.buyersController = scheduler;
            c.pictureLinks = frames;
            c.mainPictureLink = easel;
            c.playerStart = start;
            c.levelName = data.name;
        });
        StatusTargets(level, painter, left, right);
        return level;
    }

    private static BuyersController Scheduler(LevelData data, Transform left, Transform right, Light light)
    {
        var pool = new GameObject("Buyers");
        var buyers = new List<Buyer>();
        for (int i = 0; i < data.buyerCount; i++)
            buyers.Add(CastBuilder.Visitor($"Buyer {i + 1}", pool.transform, data, CharacterLooks.Visitors, light));
        var critic = CastBuilder.Visitor("Critic", pool.transform, data, [CharacterLooks.Critic], light);
        var s = data.scheduler;
        return new GameObject("BuyersController").AddComponent<BuyersController>(c =>
        {
            c.intervalMin = s.intervalMin;
            c.intervalMax = s.intervalMax;
            c.additionalProbability = s.additionalProbability;
            c.priceMin = s.priceMin;
            c.priceMax = s.priceMax;
            c.buyProbability = s.buyProbability;
            c.negativeProbability = s.negativeProbability;
            c.targetMin = s.targetMin;
            c.targetMax = s.targetMax;
            c.buyers = buyers;
            c.critic = critic;
            c.leftPoint = left;
            c.rightPoint = right;
        });
    }

    /// <summary>A doorway in the side wall; its object is the entry point visitors come and go by.</summary>
    private static Transform Door(string name, PointData at, Light light)
    {
        var door = Place<DoorRenderer>(name, at.x, at.y, light);
        door.gameObject.tag = GalleryTags.StartPoint;
        return door.transform;
    }

    /// <summary>A plant in each front corner of the view, clear of the doors and the frames.</summary>
    private static List<Vector2> Plants()
    {
        const float y = -10.5f;
        float x = FloorPerspective.Gallery.HalfWidthAt(y) - 2.2f;
        return [new Vector2(-x, y), new Vector2(x, y)];
    }

    private static void StatusTargets(LevelController level, Player_AI painter, Transform left, Transform right) =>
        new GameObject("StatusTargets").AddComponent<CurrentStatusPictureTarget>(t =>
        {
            t.targetPlayerStartPosition = level.playerStart;
            t.targetStartPosition = right;
            t.targetLeftPosition = left;
            t.mainPicture = level.mainPictureLink!.gameObject;
            var frames = level.pictureLinks;
            t.targetPicture1 = At(frames, 0)?.transform;
            t.targetPicture2 = At(frames, 1)?.transform;
            t.targetPicture3 = At(frames, 2)?.transform;
            t.targetPicture4 = At(frames, 3)?.transform;
            t.targetPicture5 = At(frames, 4)?.transform;
            t.picturePlayer1 = painter.pictureInHands!.gameObject;
        });

    private static Picture? At(List<Picture> frames, int i) => i < frames.Count ? frames[i] : null;

    private static T Place<T>(string name, float x, float y, Light light) where T : Renderer, new()
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        return go.AddComponent<T>(r => r.light = light);
    }
}
