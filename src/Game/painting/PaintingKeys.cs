using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// The painting view's keys: 1 to 9 pick the first colours of the palette, [ and ] move the brush slider
/// a step, E erases the whole sheet, B, X, F and I choose the brush, the eraser, the fill and the
/// eyedropper, Ctrl+S saves (when the save button is offered), Ctrl+Z takes the last step back,
/// Ctrl+Y or Ctrl+Shift+Z puts it back. It sits on the canvas's object, so it listens only while the
/// view is open; it leaves the keys alone while a text field has the keyboard, while the game is
/// paused and while a capture runs.
/// </summary>
public sealed class PaintingKeys : Component
{
    /// <summary>Share of the slider's range one bracket moves it.</summary>
    public const float BrushStep = 0.05f;

    public const int ColourKeys = 9;

    public Draw? canvas;

    protected override void Update()
    {
        if (!IsAliveRef(canvas) || canvas!.capturing || Time.timeScale == 0f || Host.Ui.Selected is { isFocused: true })
            return;
        var input = Host.Input;
        if (input.ControlHeld)
        {
            if (input.GetKeyDown(KeyCode.Z) && input.ShiftHeld || input.GetKeyDown(KeyCode.Y))
                canvas.Redo();
            else if (input.GetKeyDown(KeyCode.Z))
                canvas.Undo();
            else if (input.GetKeyDown(KeyCode.S) && canvas.saveButton is { activeSelf: true })
                canvas.Save();
            return;
        }
        for (int i = 0; i < ColourKeys && i < canvas._colors.Length; i++)
            if (input.GetKeyDown(KeyCode.Alpha1 + i))
                canvas.SetCurrentColor(i);
        if (input.GetKeyDown(KeyCode.LeftBracket))
            MoveSlider(-BrushStep);
        if (input.GetKeyDown(KeyCode.RightBracket))
            MoveSlider(BrushStep);
        if (input.GetKeyDown(KeyCode.E))
            canvas.Erase();
        for (int i = 0; i < PaintingToolsBuilder.ToolKeys.Length; i++)
            if (input.GetKeyDown(PaintingToolsBuilder.ToolKeys[i]))
                canvas.SetTool((PaintTool)i);
    }

    // Through the slider, so its handle moves and the brush size follows as when it is dragged.
    private void MoveSlider(float share)
    {
        if (canvas!._sliderBrushSize is { } slider)
            slider.normalizedValue += share;
    }
}
