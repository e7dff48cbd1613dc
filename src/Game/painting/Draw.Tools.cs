using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>The painting view's tools: the panel, brush size, colours, eraser, undo and redo, and what the sheet shows after each.</summary>
public sealed partial class Draw
{
    public void ShowPanelTools()
    {
        PlayClick();
        _toolsPanel?.SetActive(true);
        _toolsHidden = false;
    }

    public void HidePanelTools()
    {
        PlayClick();
        _toolsPanel?.SetActive(false);
        _toolsHidden = true;
    }

    /// <summary>A press on the paper left of the tools puts them away.</summary>
    public void HidePanelToolsPanel()
    {
        if (_toolsPanel is null || Host.Input.mousePosition.X < _toolsPanel.rectTransform.ScreenRect.xMin)
            HidePanelTools();
    }

    public void ChangeBrushSize()
    {
        if (_sliderBrushSize is null)
            return;
        int span = _brushSizeMax - _brushSizeMin;
        BrushSize = _brushSizeMin + Mathf.RoundToInt(_sliderBrushSize.value * span);
    }

    public void SetCurrentColor(int index)
    {
        TutorialLink.Report("SetColor");
        PlaySound(LevelUI.UiColorClickKey, UI?.UiColorClickSounds);
        if (index >= 0 && index < _colors.Length)
            Color = _colors[index];
    }

    /// <summary>A tool button or key: presses on the sheet use this tool from now on.</summary>
    public void SetTool(PaintTool tool)
    {
        PlayClick();
        Tool = tool;
    }

    /// <summary>A colour from the mixer, the recent colours or the eyedropper becomes the colour of new strokes.</summary>
    public void PickColor(Color c)
    {
        TutorialLink.Report("SetColor");
        PlaySound(LevelUI.UiColorClickKey, UI?.UiColorClickSounds);
        Color = c.WithAlpha(1f);
    }

    /// <summary>Wipes the sheet as a step the undo can take back.</summary>
    public void Erase()
    {
        if (_stroking)
            return;
        if (Steps.Count == 0)
            NoteStateBeforeSteps();
        clearPicture = true;
        PlayClick();
        wipe();
        saveButton?.SetActive(false);
    }

    /// <summary>Takes the last step (stroke or erase) back; not while a stroke is being drawn.</summary>
    public void Undo()
    {
        if (_stroking || undo() is null)
            return;
        PlayClick();
        FollowSheet();
    }

    /// <summary>Puts back the step taken back last, as it was when it was made.</summary>
    public void Redo()
    {
        if (_stroking || redo() is null)
            return;
        PlayClick();
        FollowSheet();
    }

    private void NoteSaved()
    {
        _savedSteps = Steps.Count;
        _savedLast = Steps.Count > 0 ? Steps[^1] : null;
    }

    private void NoteStateBeforeSteps()
    {
        _clearBeforeStrokes = clearPicture;
        _saveShownBeforeStrokes = saveButton is { activeSelf: true };
    }

    // After a step is taken back or put back, the flag and the save button say what the sheet shows: a
    // painting once a segment is on it; nothing after an erase; otherwise as before the first step. Back
    // where the last save left it, the saved painting waits and there is nothing new to save.
    private void FollowSheet()
    {
        if (!changedSinceSave && _savedSteps > 0 && Easel?.texture is not null)
        {
            clearPicture = false;
            saveButton?.SetActive(false);
            return;
        }
        bool painted = false;
        foreach (var shape in Shapes)
            painted |= shape.Kind is SketchShapeKind.Line or SketchShapeKind.Raster;
        bool erased = false;
        foreach (var step in Steps)
            erased |= step.Kind == SketchStepKind.Clear;
        if (painted || erased)
        {
            clearPicture = !painted;
            saveButton?.SetActive(painted);
            return;
        }
        clearPicture = _clearBeforeStrokes;
        saveButton?.SetActive(_saveShownBeforeStrokes);
    }

    /// <summary>
    /// The view is closed without saving: what was changed since the last save goes, and a painting saved
    /// before stays on the easel, still waiting to be carried; with none saved, nothing waits any more.
    /// </summary>
    public void DropUnsaved()
    {
        if (Easel?.texture is not null)
            clearPicture = false;
        else
            SetPictureClear();
    }

    /// <summary>The painting is hung or thrown away: nothing waits any more and the easel is cleared.</summary>
    public void SetPictureClear()
    {
        clearPicture = true;
        Easel?.ClearTexture();
    }

    public void ReturnLight()
    {
        if (!IsAliveRef(_light))
            return;
        _light!.color = _savedLightColor;
        _light.intensity = _savedLightIntensity;
    }
}
