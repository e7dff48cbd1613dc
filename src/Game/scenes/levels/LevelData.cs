namespace CanvasCoin.Game;

/// <summary>
/// Everything that varies between gallery levels, read from content/levels/*.json: the room's layout,
/// the visitor timings and prices, the money target and the buyer pool. World units: the camera shows
/// 48 × 27 units (40 px a unit); the back wall is above y ≈ 1, the floor below.
/// </summary>
public sealed class LevelData
{
    public string id { get; set; } = "lev_1";

    public string name { get; set; } = "";

    public string sceneName { get; set; } = "Lev_1";

    public SchedulerData scheduler { get; set; } = new();

    /// <summary>Seconds a buyer waits under its card before walking away.</summary>
    public float notificationTimeout { get; set; } = 12f;

    /// <summary>Number of ordinary buyer objects in the pool.</summary>
    public int buyerCount { get; set; } = 4;

    /// <summary>Walking speed of buyers and the painter, in units per second.</summary>
    public float walkSpeed { get; set; } = 8.5f;

    public List<FrameData> frames { get; set; } = new();

    public List<BenchData> benches { get; set; } = new();

    public PointData easel { get; set; } = new() { x = 15, y = -4 };

    public PointData playerStart { get; set; } = new() { x = 18, y = -9 };

    public PointData leftDoor { get; set; } = new() { x = -21.5f, y = -3 };

    public PointData rightDoor { get; set; } = new() { x = 21.5f, y = -3 };

    /// <summary>A sketchbook on a side table and the board its sheet hangs on; none where the wall is full.</summary>
    public SketchbookData? sketchbook { get; set; }
}

public sealed class SchedulerData
{
    public float intervalMin { get; set; } = 6f;
    public float intervalMax { get; set; } = 12f;
    public float additionalProbability { get; set; } = 0.3f;
    public int priceMin { get; set; } = 150;
    public int priceMax { get; set; } = 400;
    public float buyProbability { get; set; } = 2f;
    public float negativeProbability { get; set; } = 3f;
    public int targetMin { get; set; } = 800;
    public int targetMax { get; set; } = 1200;
}

/// <summary>A frame on the back wall: its centre on the wall, its default title, and where visitors stand.</summary>
public sealed class FrameData
{
    public string title { get; set; } = "";
    public float x { get; set; }
    public float y { get; set; } = 6.5f;
    public float visitorX { get; set; }
    public float visitorY { get; set; } = -0.5f;
}

/// <summary>A bench on the floor; its footprint is an obstacle for walkers.</summary>
public sealed class BenchData
{
    public float x { get; set; }
    public float y { get; set; }
    public float width { get; set; } = 5f;
    public float depth { get; set; } = 1.2f;
}

/// <summary>Where the sketchbook's table stands on the floor and where its board hangs on the wall.</summary>
public sealed class SketchbookData
{
    public float tableX { get; set; } = -15f;
    public float tableY { get; set; } = -8.5f;
    public float boardX { get; set; } = 8.5f;
    public float boardY { get; set; } = 6.5f;
}

public sealed class PointData
{
    public float x { get; set; }
    public float y { get; set; }
}
