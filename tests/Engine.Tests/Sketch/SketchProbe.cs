namespace CanvasCoin.Engine.Tests.Sketches;

/// <summary>A sketch that writes every hook it gets into a journal, with optional work per hook.</summary>
internal sealed class SketchProbe : Sketch
{
    public List<string> journal = new();
    public Action<SketchProbe>? onAwake;
    public Action<SketchProbe>? onSetup;

    /// <summary>Store the pointer as the previous position when it moves, as a painting sketch does.</summary>
    public bool followPointer = true;

    protected override void OnMousePressed() => journal.Add("pressed");

    protected override void OnMouseMoved()
    {
        journal.Add("moved");
        if (followPointer)
            StorePointer();
    }

    protected override void OnSketchDisabled() => journal.Add($"disabled with {ShapeCount}");

    protected override void OnMouseReleased() => journal.Add("released");

    protected override void OnSketchEnabled() => journal.Add("enabled");

    protected override void OnSketchAwake()
    {
        journal.Add("awake");
        onAwake?.Invoke(this);
    }

    protected override void OnSketchSetup()
    {
        journal.Add("setup");
        onSetup?.Invoke(this);
    }

    protected override void OnMouseDragged() => journal.Add("dragged");

    /// <summary>Builds a probe on an object of its own, as one batch.</summary>
    public static SketchProbe Create(HeadlessHost h, Action<SketchProbe>? init = null)
    {
        SketchProbe probe = null!;
        h.Build(() => probe = new GameObject("sketch").AddComponent(init));
        return probe;
    }

    public void StorePointer()
    {
        pmouseX = mouseX;
        pmouseY = mouseY;
    }
}
