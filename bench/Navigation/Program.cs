/*
 * Builds a floor from a room outline and its obstacles, prints the path found for each walk, then
 * reports build and query times. All queries run on one floor and reuse one list, so building is
 * timed apart from searching.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CanvasCoin.Engine;

// Times floor building and path queries on a 20 x 10 room with four benches and an easel,
// for walks that must go around them. Options: --rounds N (default 2000).
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// The option is read only when there are exactly two arguments; any other command line runs 2000
// rounds.
int rounds = args.Length == 2 && args[0] == "--rounds" ? int.Parse(args[1]) : 2000;

Vector2[][] obstacles =
[
    NavFloor.Box(Rect.MinMax(4, 3, 5, 7)),
    NavFloor.Box(Rect.MinMax(9.5f, 0.5f, 10.5f, 4)),
    NavFloor.Box(Rect.MinMax(9.5f, 6, 10.5f, 9.5f)),
    NavFloor.Box(Rect.MinMax(15, 3, 16, 7)),
    [new(12.5f, 7.5f), new(13.5f, 7.5f), new(13, 8.6f)],
];
NavFloor Build() => new(NavFloor.Box(new Rect(0, 0, 20, 10)), obstacles, agentRadius: 0.3f);

(Vector2 From, Vector2 To)[] walks =
[
    (new(1, 5), new(19, 5)),
    (new(1, 1), new(19, 9)),
    (new(4.5f, 1), new(4.5f, 9)),
    (new(12, 9), new(1, 0.5f)),
    (new(18, 1), new(2, 8)),
];

var floor = Build();
var path = new List<Vector2>();
foreach (var (from, to) in walks)
{
    floor.FindPath(from, to, path);
    Console.WriteLine($"{from} -> {to}: {string.Join(" ", path.Select(p => $"({p.X:0.00},{p.Y:0.00})"))}");
}

// One build per 100 query rounds, but at least ten: 2000 rounds give 20 builds and 500 still give
// 10.
var buildTimes = new double[Math.Max(10, rounds / 100)];
for (int i = 0; i < buildTimes.Length; i++)
    buildTimes[i] = Microseconds(() => Build());
var queryTimes = new double[walks.Length][];
for (int w = 0; w < walks.Length; w++)
{
    var (from, to) = walks[w];
    // Untimed queries warm this walk up before its samples are taken.
    for (int i = 0; i < 50; i++)
        floor.FindPath(from, to, path);
    queryTimes[w] = new double[rounds];
    for (int i = 0; i < rounds; i++)
        queryTimes[w][i] = Microseconds(() => floor.FindPath(from, to, path));
}

Console.WriteLine($"floor build: median {Median(buildTimes):0} us ({buildTimes.Length} builds)");
for (int w = 0; w < walks.Length; w++)
    Console.WriteLine($"path {walks[w].From} -> {walks[w].To}: median {Median(queryTimes[w]):0.0} us, max {queryTimes[w].Max():0.0} us ({rounds} queries)");

static double Microseconds(Action action)
{
    long start = Stopwatch.GetTimestamp();
    action();
    return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
}

// Needs at least one sample, since indexing an empty array throws. An even count takes the upper
// of the two middle values, so ten samples give sorted[5].
static double Median(double[] samples)
{
    var sorted = samples.Order().ToArray();
    return sorted[sorted.Length / 2];
}
