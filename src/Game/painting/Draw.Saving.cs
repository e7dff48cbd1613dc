using System.Collections;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using varnel.services;

namespace TobrinController;

/// <summary>Saving the painting: the capture of the sheet, with the overlays kept out of it, and what follows a save.</summary>
public sealed partial class Draw
{
    public void Save()
    {
        TutorialLink.Report("Save");
        if (depth > ClearedDepth)
            TutorialLink.Report(TutorialLesson.SavedPainting);
        saveButton?.SetActive(false);
        PlayClick();
        _toolsPanel?.SetActive(false);
        NoteSaved();
        if (depth > ClearedDepth)
        {
            var strokes = new PaintingStrokes(Steps);
            StartCoroutine(CaptureRoutine(texture =>
            {
                if (texture is not null)
                    Easel?.SetTexture(texture, strokes);
                ReturnLight();
            }));
        }
        else
        {
            ReturnLight();
        }
        StartCoroutine(FinishSaveRoutine());
    }

    /// <summary>
    /// Captures the painting as a save does, under the painting light and without the tools, but leaves
    /// the view open: <paramref name="done"/> gets the picture at the end of the frame, or nothing when the
    /// screen cannot be read. False, and no capture, when the canvas is empty or a capture is running.
    /// </summary>
    public bool CapturePainting(Action<Texture2D?> done)
    {
        if (_capturing || depth <= ClearedDepth)
            return false;
        PlayClick();
        StartCoroutine(CaptureRoutine(done));
        return true;
    }

    // The overlays keep themselves out of the capture (HiddenFromCapture) while the flag is up; it comes
    // down however the capture ends: done, failed, or cut short with the view.
    private IEnumerator CaptureRoutine(Action<Texture2D?> done)
    {
        _capturing = true;
        try
        {
            yield return WaitForEndOfFrame.Instance;
            var texture = new Texture2D((int)(Screen.width * CaptureWidthShare), Screen.height, TextureFormat.RGB24);
            // A backend that cannot read the screen would hand over a black sheet as the painting.
            if (texture.ReadPixels(new RectInt(0, 0, texture.width, texture.height), 0, 0))
            {
                texture.Apply();
                done(texture);
            }
            else
            {
                Host.Log.Error("the screen could not be read back; the painting was not captured");
                done(null);
            }
            yield return WaitForEndOfFrame.Instance;
        }
        finally
        {
            _capturing = false;
        }
    }

    // Half a second of game time after the save; a capture still in flight (a very long frame) is let finish first.
    private IEnumerator FinishSaveRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        while (_capturing)
            yield return null;
        PlayClick();
        if (UI is { } ui)
            ui.HidePanelDrawing();
        else if (IsAliveRef(InterfaceController.Instance))
            InterfaceController.Instance!.HidePanelDrawing();
    }

    private void PlayClick() => PlaySound(LevelUI.UiClickKey, UI?.UiClickSounds);

    private static void PlaySound(string key, AudioClip? clip) =>
        AudioService.GetInstance()?.PlaySound(true, key, false, clip);
}
