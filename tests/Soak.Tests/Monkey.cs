using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Soak.Tests;

/// <summary>
/// A seeded player who knows nothing of the game: now and then it clicks a widget it can see (any button,
/// slider, field or hot spot that takes input, so it finds its way through menus, levels and dialogs),
/// clicks or drags anywhere (which paints, when the paper is up), presses a key, or types a few letters.
/// Each act is queued frame by frame as input, then the monkey waits a moment, as a person would.
/// </summary>
internal sealed class Monkey(HeadlessHost h, int seed, IReadOnlySet<string> avoided)
{
    private static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.Return, KeyCode.Backspace, KeyCode.Delete, KeyCode.Space, KeyCode.LeftArrow,
        KeyCode.RightArrow, KeyCode.Home, KeyCode.End, KeyCode.Z, KeyCode.A, KeyCode.Alpha1, KeyCode.Tab,
    ];

    private const string Typed = "画廊 Art nº5 😀 é ";

    private readonly Random _random = new(seed);
    private int _idleFrames;

    /// <summary>Acts counted by kind, for the report.</summary>
    public Dictionary<string, int> Acts { get; } = new();

    /// <summary>Plays one frame: queues the next act when the last one is done and the pause after it is over.</summary>
    public void Step()
    {
        if (h.Platform.PendingInput == 0 && --_idleFrames <= 0)
        {
            Act();
            _idleFrames = _random.Next(3, 45);
        }
        h.Step();
    }

    private void Act()
    {
        int roll = _random.Next(100);
        string kind = roll switch
        {
            < 45 => ClickWidget(),
            < 60 => Click(RandomPoint()),
            < 75 => Drag(),
            < 92 => Press(Keys[_random.Next(Keys.Length)]),
            _ => Type(),
        };
        Acts[kind] = Acts.GetValueOrDefault(kind) + 1;
    }

    private string ClickWidget()
    {
        var widgets = GameObject.FindObjectsOfType<Selectable>()
            .Where(s => s.isActiveAndEnabled && s.IsInteractable() && !avoided.Contains(s.gameObject.name))
            .ToList();
        if (widgets.Count == 0)
            return Click(RandomPoint());
        var rect = widgets[_random.Next(widgets.Count)].rectTransform.ScreenRect;
        Click(rect.center + new Vector2((float)(_random.NextDouble() - 0.5) * rect.width * 0.8f, (float)(_random.NextDouble() - 0.5) * rect.height * 0.8f));
        return "widget";
    }

    private Vector2 RandomPoint() => new(_random.Next(Screen.VirtualWidth), _random.Next(Screen.VirtualHeight));

    private string Click(Vector2 at)
    {
        h.Platform.Enqueue(i =>
        {
            i.SetPointer(at);
            i.SetButton(0, true);
        });
        h.Platform.Enqueue(i => i.SetButton(0, false));
        return "click";
    }

    private string Drag()
    {
        var at = RandomPoint();
        h.Platform.Enqueue(i =>
        {
            i.SetPointer(at);
            i.SetButton(0, true);
        });
        for (int n = _random.Next(2, 40); n > 0; n--)
        {
            at = Vector2.Clamp(at + new Vector2(_random.Next(-60, 61), _random.Next(-60, 61)), Vector2.Zero, new Vector2(Screen.VirtualWidth - 1, Screen.VirtualHeight - 1));
            var to = at;
            h.Platform.Enqueue(i => i.SetPointer(to));
        }
        h.Platform.Enqueue(i => i.SetButton(0, false));
        return "drag";
    }

    private string Press(KeyCode key)
    {
        h.Platform.Enqueue(i => i.SetKey(key, true));
        h.Platform.Enqueue(i => i.SetKey(key, false));
        return "key";
    }

    private string Type()
    {
        int from = _random.Next(Typed.Length - 1);
        string text = Typed.Substring(from, _random.Next(1, Typed.Length - from));
        h.Platform.Enqueue(i => i.AddText(text));
        return "type";
    }
}
