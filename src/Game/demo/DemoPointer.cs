using System.Collections;
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A scripted hand on the pointer and keys: every gesture is queued in the backend's input, one change
/// a frame, so the game sees it exactly as it would see a person's. Each gesture is a task that ends
/// once its last frame has been played.
/// </summary>
public sealed class DemoPointer
{
    private readonly IInputScript _script;

    public DemoPointer(IInputScript script)
    {
        _script = script;
    }

    /// <summary>Moves over the point, presses and releases there, a frame each.</summary>
    public IEnumerator Click(Vector2 at)
    {
        _script.Enqueue(i => i.SetPointer(at));
        _script.Enqueue(i => i.SetButton(0, true));
        _script.Enqueue(i => i.SetButton(0, false));
        return Played();
    }

    /// <summary>Presses at the first point, moves through the others a frame each, releases at the last.</summary>
    public IEnumerator Drag(IReadOnlyList<Vector2> points)
    {
        var first = points[0];
        _script.Enqueue(i => i.SetPointer(first));
        _script.Enqueue(i => i.SetButton(0, true));
        for (int p = 1; p < points.Count; p++)
        {
            var at = points[p];
            _script.Enqueue(i => i.SetPointer(at));
        }
        _script.Enqueue(i => i.SetButton(0, false));
        return Played();
    }

    public IEnumerator Type(string text)
    {
        _script.Enqueue(i => i.AddText(text));
        return Played();
    }

    public IEnumerator Press(KeyCode key, int times = 1)
    {
        for (int n = 0; n < times; n++)
        {
            _script.Enqueue(i => i.SetKey(key, true));
            _script.Enqueue(i => i.SetKey(key, false));
        }
        return Played();
    }

    private IEnumerator Played()
    {
        while (_script.PendingInput > 0)
            yield return null;
    }
}
