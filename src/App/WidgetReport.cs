using System.Globalization;
using System.Text;
using CanvasCoin.Engine;

namespace CanvasCoin.App;

/// <summary>
/// For tests that play the real window from outside: every tenth of a second of real time, the scene,
/// the time scale and every interface object drawn (name, virtual rectangle, opacity, whether a press
/// at its centre reaches it, its text) go to a file, replaced whole so a reader never sees half of one. Only
/// when <see cref="Variable"/> names the file; a normal start makes none of this.
/// </summary>
public sealed class WidgetReport
{
    public const string Variable = "CANVASCOIN_WIDGET_REPORT";

    private const double Interval = 0.1;

    private readonly string _path;
    private readonly List<WidgetView> _widgets = new();
    private double _due;
    private Task _writing = Task.CompletedTask;

    private WidgetReport(string path)
    {
        _path = Path.GetFullPath(path);
    }

    /// <summary>A report when the environment asks for one, otherwise null.</summary>
    public static WidgetReport? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new WidgetReport(path) : null;

    /// <summary>Once a frame, after it ran; writes when the interval has passed and the last write is done.</summary>
    public void Notice(EngineHost host)
    {
        double now = host.Time.realtimeSinceStartup;
        if (now < _due || !_writing.IsCompleted)
            return;
        _due = now + Interval;
        host.Ui.VisibleWidgets(_widgets);
        string text = Format(host.Scenes.GetActiveScene().name, host.Time.timeScale, _widgets);
        _writing = Task.Run(() => Write(text));
    }

    public static string Format(string scene, float timeScale, IReadOnlyList<WidgetView> widgets)
    {
        var s = new StringBuilder();
        s.Append("scene\t").Append(scene).Append('\n');
        s.Append("timescale\t").Append(timeScale.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var w in widgets)
        {
            s.Append("widget\t").Append(Escape(w.Name));
            foreach (float v in new[] { w.Rect.x, w.Rect.y, w.Rect.width, w.Rect.height, w.Alpha })
                s.Append('\t').Append(v.ToString("0.##", CultureInfo.InvariantCulture));
            s.Append('\t').Append(w.Reachable ? '1' : '0').Append('\t').Append(Escape(w.Text ?? "")).Append('\n');
        }
        return s.ToString();
    }

    private static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    private void Write(string text)
    {
        try
        {
            string part = _path + ".part";
            File.WriteAllText(part, text);
            File.Move(part, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The reader sees the last whole report; the next one is tried a tenth of a second later.
        }
    }
}
