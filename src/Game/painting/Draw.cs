using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>The painting canvas: strokes in the chosen colour and size, captured into the easel picture on save.</summary>
public sealed class Draw : Sketch
{
    public static Draw? Instance;

    /// <summary>True while no painting waits to be hung.</summary>
    public bool clearPicture = true;

    static Draw() => StaticResets.Register(() => Instance = null);

    protected override void OnSketchAwake()
    {
        Instance = this;
        gameObject.SetActive(false);
    }
}
