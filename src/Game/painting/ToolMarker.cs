using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>Shows which tool is chosen: its button in the accent colour, the others quiet.</summary>
public sealed class ToolMarker : Component
{
    public Draw? canvas;

    /// <summary>One button per tool, in the order of <see cref="PaintTool"/>.</summary>
    public Button[] buttons = [];

    private PaintTool? _shown;

    protected override void Update()
    {
        if (!IsAliveRef(canvas) || canvas!.Tool == _shown)
            return;
        _shown = canvas.Tool;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (fill, ink) = GalleryStyle.Colors(i == (int)canvas.Tool ? ButtonLook.Primary : ButtonLook.Secondary);
            if (buttons[i].GetComponent<Image>() is { } face)
                face.color = fill;
            if (buttons[i].GetComponentInChildren<Text>() is { } label)
                label.color = ink;
        }
    }
}
