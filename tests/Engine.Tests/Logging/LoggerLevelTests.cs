/*
 * Logs one line per case through a sink and checks whether the minimum level lets it through.
 */
namespace CanvasCoin.Engine.Tests.Logging;

public class LoggerLevelTests
{
    [Theory]
    [InlineData(LogLevel.Info, "debug", false)]
    [InlineData(LogLevel.Info, "switched debug", true)]
    [InlineData(LogLevel.Info, "info", true)]
    [InlineData(LogLevel.Debug, "debug", true)]
    [InlineData(LogLevel.Warn, "info", false)]
    [InlineData(LogLevel.Error, "switched debug", true)]
    public void Lines_below_the_minimum_are_dropped_unless_a_debug_switch_asked_for_them(LogLevel minimum, string line, bool shown)
    {
        var log = new Logger { MinimumLevel = minimum };
        var lines = new List<(LogLevel, string)>();
        log.AddSink((level, message) => lines.Add((level, message)));

        switch (line)
        {
            case "debug": log.Debug(line); break;
            case "switched debug": log.DebugOn(line); break;
            default: log.Info(line); break;
        }

        // A switched debug line still arrives marked as Debug, even with the minimum at Error: the
        // switch gets it past the filter without raising its level. A dropped line leaves the list
        // empty.
        Assert.Equal(shown ? [(line == "info" ? LogLevel.Info : LogLevel.Debug, line)] : [], lines);
    }
}
