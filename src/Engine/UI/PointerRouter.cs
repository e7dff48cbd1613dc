using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// Turns the pointer of each frame into handler calls. Every event goes to the nearest object, from the
/// one hit up through its parents, with an enabled component handling it. A click needs the press and
/// the release on the same click handler; up and drag events go to the objects that received the
/// press, wherever the pointer is by then. One press is followed at a time.
/// </summary>
internal sealed class PointerRouter
{
    private readonly EngineHost _host;
    private readonly PointerEventData _data = new();
    private GameObject? _hover;
    private GameObject? _press;
    private GameObject? _click;
    private GameObject? _drag;
    private int _button = -1;
    private Vector2? _last;

    public PointerRouter(EngineHost host)
    {
        _host = host;
    }

    public void Process(InputState input, GameObject? hit)
    {
        var pos = input.mousePosition;
        _data.delta = _last is { } last ? pos - last : Vector2.Zero;
        _data.position = pos;
        _data.pointerEnter = hit;
        _last = pos;

        var hover = Nearest<IPointerEnterHandler>(hit);
        if (hover != _hover)
        {
            Send(_hover, static (IPointerExitHandler h, PointerEventData e) => h.OnPointerExit(e));
            _hover = hover;
            Send(_hover, static (IPointerEnterHandler h, PointerEventData e) => h.OnPointerEnter(e));
        }

        if (_button < 0)
            for (int b = 0; b < 3; b++)
                if (input.GetMouseButtonDown(b))
                {
                    Press(b, hit);
                    break;
                }
        if (_button < 0)
            return;
        if (_drag is not null && _data.delta != Vector2.Zero)
            Drag();
        if (!input.GetMouseButton(_button))
            Release(hit);
    }

    private void Press(int button, GameObject? hit)
    {
        _button = button;
        _data.button = button;
        _data.pressPosition = _data.position;
        _data.dragging = false;
        if (_host.Ui.Selected is { } field && (hit is null || !hit.transform.IsChildOf(field.transform)))
            field.DeactivateInputField();
        _press = Nearest<IPointerDownHandler>(hit);
        _click = Nearest<IPointerClickHandler>(hit);
        _drag = Nearest<IDragHandler>(hit);
        _data.pointerPress = _press ?? _click;
        Send(_press, static (IPointerDownHandler h, PointerEventData e) => h.OnPointerDown(e));
    }

    private void Drag()
    {
        if (!_data.dragging)
        {
            _data.dragging = true;
            Send(_drag, static (IBeginDragHandler h, PointerEventData e) => h.OnBeginDrag(e));
        }
        Send(_drag, static (IDragHandler h, PointerEventData e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        Send(_press, static (IPointerUpHandler h, PointerEventData e) => h.OnPointerUp(e));
        if (_data.dragging)
            Send(_drag, static (IEndDragHandler h, PointerEventData e) => h.OnEndDrag(e));
        if (_click is not null && Nearest<IPointerClickHandler>(hit) == _click)
            Send(_click, static (IPointerClickHandler h, PointerEventData e) => h.OnPointerClick(e));
        _data.dragging = false;
        _data.pointerPress = null;
        _press = _click = _drag = null;
        _button = -1;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled component of type T.</summary>
    private static GameObject? Nearest<T>(GameObject? from)
        where T : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject))
                return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        foreach (var c in go.components)
            if (c is T && !c.destroyed && c.enabled)
                return true;
        return false;
    }

    /// <summary>Calls every enabled T on a live, active target; a handler that throws is logged.</summary>
    private void Send<T>(GameObject? target, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || !target.activeInHierarchy)
            return;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i].destroyed || !components[i].enabled)
                continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception e)
            {
                _host.Log.Error($"{typeof(T).Name} of {components[i].GetType().Name} on {target.name} failed: {e}");
            }
        }
    }
}
