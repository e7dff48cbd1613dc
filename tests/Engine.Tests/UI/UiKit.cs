using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

/// <summary>Small builders for interface tests: rectangles are given in the parent's space from its lower-left corner.</summary>
internal static class UiKit
{
    public static GameObject Canvas(string name = "Canvas", int order = 0)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>(c => c.sortingOrder = order);
        return go;
    }

    public static GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        go.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return go;
    }

    public static Image Panel(string name, GameObject parent, float x, float y, float w, float h, Color? color = null) =>
        Box(name, parent, x, y, w, h).AddComponent<Image>(i => i.color = color ?? Color.white);

    /// <summary>A button with an image; every click adds its name to <paramref name="clicks"/>.</summary>
    public static Button Button(string name, GameObject parent, float x, float y, List<string> clicks, float w = 200, float h = 80)
    {
        var go = Panel(name, parent, x, y, w, h).gameObject;
        return go.AddComponent<Button>(b => b.onClick.AddPersistentListener(() => clicks.Add(name)));
    }

    /// <summary>The interface drawn on its own, outside a frame.</summary>
    public static DrawList Render(HeadlessHost h)
    {
        var list = new DrawList();
        h.Host.Ui.Render(list);
        return list;
    }

    public static List<DrawCommand> Commands(HeadlessHost h, DrawKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (var c in Render(h).Items)
            if (c.Kind == kind)
                found.Add(c);
        return found;
    }

    public static Vector2 Center(HeadlessHost h, string name) => h.Host.Ui.FindWidgetCenter(name);

    public static void Click(HeadlessHost h, string name) => h.Click(Center(h, name));
}
