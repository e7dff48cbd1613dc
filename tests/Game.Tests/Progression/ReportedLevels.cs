using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Progression;

/// <summary>
/// The level reports the analytics component of the title scene sent, read back from the analytics
/// service's record as one text per report, in order. The rig's scenes have no painter of their own,
/// so the scene that is up and each one built from now on get one holding the money the reports carry.
/// </summary>
internal sealed class ReportedLevels
{
    public static ReportedLevels Register(ProgressionRig rig, int money = 0)
    {
        rig.PainterMoney = money;
        rig.h.Build(() => ProgressionRig.Painter(money));
        return new ReportedLevels();
    }

    public IEnumerable<string> Reports =>
        EventJournal.Run!.Entries
            .Where(e => e.Service == PlatformAnalytics.ServiceName && e.Name == "level_end")
            .Select(e => $"finish {Value(e, "level_number")} {Value(e, "level_name")} {Value(e, "level_count")} {Value(e, "result")} {Value(e, "progress")}");

    private static object Value(JournalEntry e, string key) => e.Parameters.Single(p => p.Key == key).Value;
}
