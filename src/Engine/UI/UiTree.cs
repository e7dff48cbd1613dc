using System.Numerics;
using System.Runtime.InteropServices;

namespace CanvasCoin.Engine;

/// <summary>
/// Walks the canvases in drawing order (ascending sortingOrder, then creation order; each tree depth
/// first in sibling order) and flattens them into <see cref="UiNode"/>s, running the layout groups on
/// the way. Drawing, pointer hits and widget look-ups all read the same walk, so what is hit is what
/// is drawn. The lists are reused, so a walk allocates nothing.
/// </summary>
internal sealed class UiTree
{
    private static readonly Rect ScreenArea = new(0, 0, Screen.VirtualWidth, Screen.VirtualHeight);

    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiNode> _nodes = new();
    private InputField? _focused;

    public UiTree(EngineHost host)
    {
        _host = host;
    }

    public ReadOnlySpan<UiNode> Nodes => CollectionsMarshal.AsSpan(_nodes);

    /// <summary>How many of the first nodes belong to canvases with a negative sortingOrder, drawn under the sketches.</summary>
    public int BelowSketchCount { get; private set; }

    public void Collect(InputField? focused)
    {
        _focused = focused;
        _nodes.Clear();
        BelowSketchCount = 0;
        _canvases.Clear();
        _host.Objects.CollectActive(_canvases);
        SortByOrder(_canvases);
        foreach (var canvas in _canvases)
        {
            if (canvas.enabled && canvas.IsRoot)
                Visit(canvas.transform, ScreenArea, UiSpace.Identity, 1f, true, null);
            if (canvas.sortingOrder < 0)
                BelowSketchCount = _nodes.Count;
        }
    }

    /// <summary>The object of the top-most pointer-taking graphic under the point, or none.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        var nodes = Nodes;
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            ref readonly var n = ref nodes[i];
            if (n.Kind == UiNodeKind.Object && n.Graphic is { raycastTarget: true } g && n.Blocks
                && (n.Clip is not { } clip || clip.Contains(point)) && g.HitTest(point, n.ScreenRect))
                return n.Object;
        }
        return null;
    }

    private void Visit(Transform t, Rect parentRect, UiSpace parentSpace, float alpha, bool blocks, Rect? clip)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed || go.pending)
            return;
        var rect = parentRect;
        var space = parentSpace;
        if (t is RectTransform rt)
        {
            rect = rt.RectIn(parentRect);
            space = parentSpace.Child(rect, rt.pivot, rt.localScale);
        }
        Graphic? graphic = null;
        LayoutGroup? layout = null;
        bool masks = false;
        foreach (var c in go.components)
        {
            // A canvas inside another draws with it, but switching it off still hides its tree.
            if (c is Canvas { destroyed: false, enabled: false })
                return;
            if (c.destroyed || !c.enabled)
                continue;
            switch (c)
            {
                case CanvasGroup g:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    break;
                case Graphic gr:
                    graphic ??= gr;
                    break;
                case LayoutGroup l:
                    layout ??= l;
                    break;
                case RectMask:
                    masks = true;
                    break;
            }
        }
        var screen = space.Map(rect);
        _nodes.Add(new UiNode(UiNodeKind.Object, go, graphic, screen, space.Scale, alpha, blocks, clip));
        layout?.Arrange(rect);
        if (masks)
        {
            clip = clip is { } outer ? Intersect(outer, screen) : screen;
            _nodes.Add(new UiNode(UiNodeKind.PushClip, go, null, screen, space.Scale, alpha, blocks, clip));
        }
        foreach (var child in t.children)
            Visit(child, rect, space, alpha, blocks, clip);
        if (masks)
            _nodes.Add(new UiNode(UiNodeKind.PopClip, go, null, screen, space.Scale, alpha, blocks, clip));
        if (_focused is not null && _focused.gameObject == go)
            _nodes.Add(new UiNode(UiNodeKind.Focus, go, null, screen, space.Scale, alpha, blocks, clip));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        return Rect.MinMax(x0, y0, MathF.Max(x0, MathF.Min(a.xMax, b.xMax)), MathF.Max(y0, MathF.Min(a.yMax, b.yMax)));
    }

    /// <summary>Stable insertion sort: canvases with equal orders keep the order they were made in.</summary>
    private static void SortByOrder(List<Canvas> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].sortingOrder > item.sortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
