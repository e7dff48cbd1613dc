using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// The interface: pointer events on widgets at the start of each frame's update, and drawing of the
/// canvases over the room. Also tells the game whether the pointer is over the interface, which input
/// field has the keyboard, and where a widget is on the screen.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineHost _host;
    private readonly UiTree _tree;
    private readonly PointerRouter _pointer;

    internal UiSystem(EngineHost host)
    {
        _host = host;
        _tree = new UiTree(host);
        _pointer = new PointerRouter(host);
    }

    /// <summary>The pointer was over a graphic that takes pointer input at this frame's pointer pass.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The top-most object taking pointer input under the pointer at this frame's pointer pass; null when none is.</summary>
    public GameObject? PointerTarget { get; private set; }

    /// <summary>The input field with the keyboard focus; a press anywhere else takes it away.</summary>
    public InputField? Selected { get; private set; }

    internal void ProcessPointer()
    {
        _tree.Collect(Selected);
        var hit = _tree.Raycast(_host.Input.mousePosition);
        IsPointerOverUi = hit is not null;
        PointerTarget = hit;
        _pointer.Process(_host.Input, hit);
    }

    /// <summary>Draws every canvas.</summary>
    internal void Render(DrawList list)
    {
        _tree.Collect(Selected);
        DrawNodes(list, _tree.Nodes);
    }

    /// <summary>
    /// Draws the canvases on one side of the sketch pass: those with a negative sortingOrder (a paper
    /// under the strokes) when <paramref name="belowSketch"/> is true, the others (the tools) when false.
    /// The walk made for the pass under the sketches serves the pass over them too: drawing the sketches
    /// in between changes no widget.
    /// </summary>
    internal void Render(DrawList list, bool belowSketch)
    {
        if (belowSketch)
            _tree.Collect(Selected);
        var nodes = _tree.Nodes;
        int split = _tree.BelowSketchCount;
        DrawNodes(list, belowSketch ? nodes[..split] : nodes[split..]);
    }

    private void DrawNodes(DrawList list, ReadOnlySpan<UiNode> nodes)
    {
        foreach (ref readonly var n in nodes)
        {
            switch (n.Kind)
            {
                case UiNodeKind.Object when n.Graphic is not null && n.Alpha > 0:
                    Draw(list, n);
                    break;
                case UiNodeKind.PushClip:
                    list.PushClip(n.ScreenRect);
                    break;
                case UiNodeKind.PopClip:
                    list.PopClip();
                    break;
                case UiNodeKind.Focus:
                    Selected?.DrawFocus(list, n.ScreenRect, n.Scale, n.Alpha);
                    break;
            }
        }
    }

    private void Draw(DrawList list, in UiNode n)
    {
        try
        {
            n.Graphic!.OnDraw(list, n.ScreenRect, n.Scale, n.Alpha);
        }
        catch (Exception e)
        {
            _host.Log.Error($"drawing {n.Graphic!.GetType().Name} on {n.Object.name} failed: {e}");
        }
    }

    /// <summary>
    /// The screen centre of the rectangle of the first active interface object with this name, in
    /// drawing order, with the layout groups applied. For tests and scripted input.
    /// </summary>
    public Vector2 FindWidgetCenter(string objectName) =>
        TryFindWidgetCenter(objectName, out var center)
            ? center
            : throw new InvalidOperationException($"no active interface object named {objectName}");

    public bool TryFindWidgetCenter(string objectName, out Vector2 center)
    {
        _tree.Collect(Selected);
        foreach (ref readonly var n in _tree.Nodes)
            if (n.Kind == UiNodeKind.Object && n.Object.name == objectName)
            {
                center = n.ScreenRect.center;
                return true;
            }
        center = default;
        return false;
    }

    /// <summary>
    /// Every interface object drawn now (active, not faded out), in drawing order, into the list, which
    /// is cleared first. For scripted input from outside the game, which must find what a player sees.
    /// </summary>
    public void VisibleWidgets(List<WidgetView> into)
    {
        into.Clear();
        _tree.Collect(Selected);
        foreach (ref readonly var n in _tree.Nodes)
        {
            if (n.Kind != UiNodeKind.Object || n.Alpha <= 0)
                continue;
            var hit = _tree.Raycast(n.ScreenRect.center);
            bool reachable = hit is not null && (hit == n.Object || Within(hit.transform, n.Object.transform));
            into.Add(new WidgetView(n.Object.name, n.ScreenRect, n.Alpha, (n.Graphic as Text)?.text, reachable));
        }
    }

    /// <summary>
    /// What the player can work or read now, with its screen rectangle: an interactable widget, or a
    /// panel that stops presses, that a press at its centre reaches rather than something drawn over
    /// it, and a shown text with nothing of another panel over its centre. The list is cleared first.
    /// </summary>
    public void ControlsAndWords(List<(GameObject Object, Rect Rect)> into)
    {
        into.Clear();
        _tree.Collect(Selected);
        foreach (ref readonly var n in _tree.Nodes)
        {
            if (n.Kind != UiNodeKind.Object || n.Alpha <= 0)
                continue;
            bool words = n.Graphic is Text { text.Length: > 0 };
            bool control = n.Object.GetComponent<Selectable>() is { } s ? s.IsInteractable() : n.Graphic is { raycastTarget: true } and not Text;
            if (!control && !words)
                continue;
            var hit = _tree.Raycast(n.ScreenRect.center);
            bool reached = hit is not null && (hit == n.Object || Within(hit.transform, n.Object.transform));
            // A text takes no presses itself: what it sits on answers for it.
            bool seen = words && (hit is null || reached || Within(n.Object.transform, hit.transform));
            if ((control && reached) || seen)
                into.Add((n.Object, n.ScreenRect));
        }
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p == ancestor)
                return true;
        return false;
    }

    /// <summary>A field takes the keyboard: the one that had it ends its edit first.</summary>
    internal void Focus(InputField field)
    {
        if (Selected == field)
            return;
        Selected?.DeactivateInputField();
        Selected = field;
    }

    internal void Unfocus(InputField field)
    {
        if (Selected == field)
            Selected = null;
    }
}
