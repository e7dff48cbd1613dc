/*
 * Repairs a loaded level in place and hands the same object back, so the caller's reference sees
 * the corrections too. Missing parts are filled in before their contents are read, and each range
 * has its lower bound settled before its upper bound is compared with it. Some replacements, such
 * as those of non-finite probabilities or a missing door, are made without a log line.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Keeps tuned values inside what the game can play: a hand-edited level file with a swapped range,
/// a zero interval or a hundred frames is bent back into shape, with one log line per value.
/// </summary>
public static class LevelRules
{
    public const int MaxFrames = 10;
    public const int MaxBuyers = 12;

    public static LevelData Sanitize(LevelData d, Logger log)
    {
        void Note(string what) => log.Warn($"level {d.id}: {what}");
        var s = d.scheduler ??= new SchedulerData();

        // The negated comparison also catches NaN, which a plain "less than 0.5" test would let
        // through.
        if (!(s.intervalMin >= 0.5f))
        {
            Note($"intervalMin {s.intervalMin} raised to 0.5");
            s.intervalMin = 0.5f;
        }
        // A swapped range collapses instead of being exchanged: 12 to 6 becomes 12 to 12.
        if (!(s.intervalMax >= s.intervalMin))
        {
            Note($"intervalMax {s.intervalMax} raised to intervalMin");
            s.intervalMax = s.intervalMin;
        }
        if (!float.IsFinite(s.additionalProbability))
            s.additionalProbability = 0;
        if (s.priceMin < 0)
        {
            Note("priceMin below 0 raised to 0");
            s.priceMin = 0;
        }
        // Compared after priceMin is settled, so -50 to -10 ends as 0 to 0.
        if (s.priceMax < s.priceMin)
        {
            Note("priceMax below priceMin raised to it");
            s.priceMax = s.priceMin;
        }
        if (s.targetMin < 1)
        {
            Note("targetMin below 1 raised to 1");
            s.targetMin = 1;
        }
        if (s.targetMax < s.targetMin)
        {
            Note("targetMax below targetMin raised to it");
            s.targetMax = s.targetMin;
        }
        if (!float.IsFinite(s.buyProbability))
            s.buyProbability = 2;
        if (!float.IsFinite(s.negativeProbability))
            s.negativeProbability = 3;

        d.frames ??= new List<FrameData>();
        if (d.frames.Count == 0)
        {
            Note("no frames; using the built-in ones");
            d.frames = LevelContent.BuiltIn(d.id, d.name, d.sceneName).frames;
        }
        // Runs after the fallback, so the built-in frames obey the limit too; the first ones in
        // list order are kept.
        if (d.frames.Count > MaxFrames)
        {
            Note($"{d.frames.Count} frames cut to {MaxFrames}");
            d.frames = d.frames.Take(MaxFrames).ToList();
        }
        d.benches ??= new List<BenchData>();
        d.buyerCount = Math.Clamp(d.buyerCount, 1, MaxBuyers);
        // Out-of-range speeds return to the default, not the nearest limit: 25 becomes 8.5, as
        // does exactly 5.5, while 20 is kept.
        if (!(d.walkSpeed > 5.5f && d.walkSpeed <= 20f))
        {
            Note($"walkSpeed {d.walkSpeed} set to 8.5");
            d.walkSpeed = 8.5f;
        }
        if (!(d.notificationTimeout >= 2f))
            d.notificationTimeout = 12f;
        d.easel ??= new PointData { x = 15, y = -4 };
        d.playerStart ??= new PointData { x = 18, y = -9 };
        d.leftDoor ??= new PointData { x = -21.5f, y = -3 };
        d.rightDoor ??= new PointData { x = 21.5f, y = -3 };
        return d;
    }
}
