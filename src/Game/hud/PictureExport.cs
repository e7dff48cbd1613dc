using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Keeps a painting outside the game: writes the painting on the canvas, or the picture of the
/// set-picture panel, as a PNG file into the player's pictures folder and says where in a toast.
/// The canvas is captured as a save captures it, but the painting view stays open. The art book keeps
/// its pictures the same way.
/// </summary>
public sealed class PictureExport : Component
{
    public static string SavedTo => Texts.Get("export.saved_to");

    public static string NothingToKeep => Texts.Get("export.nothing");

    public static string NotKept => Texts.Get("export.failed");

    /// <summary>Folder the files go to; none keeps nothing and says so.</summary>
    public string? folder;

    public InterfaceController? hud;

    /// <summary>The painting as it is on the canvas now, under the title the view gives no painting yet.</summary>
    public void ExportCanvas()
    {
        var canvas = IsAliveRef(Draw.Instance) ? Draw.Instance : null;
        if (canvas is null || canvas.capturing)
            return;
        if (!canvas.CapturePainting(texture => Keep(texture, PictureFileName.Untitled)))
            Toast(NothingToKeep);
    }

    /// <summary>
    /// The picture the set-picture panel is about, under the title in its field: the painting in hand
    /// when one is being placed, the frame's picture when a hung one is edited.
    /// </summary>
    public void ExportSetPicture()
    {
        if (!IsAliveRef(hud))
            return;
        var frame = IsAliveRef(hud!.editedPicture) ? hud.editedPicture : null;
        var level = IsAliveRef(LevelController.Instance) ? LevelController.Instance : null;
        var source = hud.setPictureButtons is { activeSelf: true } ? level?.mainPictureLink : frame;
        string typed = hud.setPictureNameField?.text.Trim() ?? "";
        // As the panel has it turned now, for a painting being placed and a hung one alike.
        Keep(IsAliveRef(source) ? source!.GetTexture() : null, typed.Length > 0 ? typed : frame?.gameObject.name, hud.chosenOrientation);
    }

    private void Keep(Texture2D? texture, string? title, Orientation orientation = Orientation.Horizontal) =>
        Keep(texture, folder, title, Host.Log, Host.Files, orientation);

    /// <summary>Writes <paramref name="texture"/>, turned as it hangs, as a PNG into <paramref name="folder"/> and says in a toast where, or why not.</summary>
    public static void Keep(Texture2D? texture, string? folder, string? title, Logger log, IFileSystem files,
        Orientation orientation = Orientation.Horizontal)
    {
        if (texture is null)
        {
            Toast(NothingToKeep);
            return;
        }
        if (string.IsNullOrEmpty(folder))
        {
            log.Error("there is no pictures folder to keep the painting in");
            Toast(NotKept + Texts.Get("export.no_folder"));
            return;
        }
        try
        {
            string path = PictureFile.Write(files, texture, folder, title, orientation);
            log.Info($"painting kept as {path}");
            Toast(SavedTo + path);
        }
        // The encoder refuses what it cannot take with an invalid-operation error.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error($"the painting could not be kept in {folder}: {e.Message}");
            Toast(NotKept + e.Message);
        }
    }

    public static void Toast(string text)
    {
        if (IsAliveRef(NotificationsService.Instance))
            NotificationsService.Instance!.Notification(text);
    }
}
