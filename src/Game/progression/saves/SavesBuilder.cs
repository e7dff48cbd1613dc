using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The saved-game component of a level and its button: a small "保存" pill in the bottom-left corner of
/// the gallery view, below the room's plants, hidden with the view while the player paints.
/// </summary>
public static class SavesBuilder
{
    public const string ObjectName = "Saves";
    public const string SaveButtonName = "Button_SaveGame";

    private static readonly Vector2 ButtonSize = new(180, 72);
    private static readonly Vector2 FromCorner = new(130, 56);

    /// <param name="galleryView">The gallery view's canvas; without one the button gets an overlay of its own.</param>
    public static SavesLevel1 Build(GameObject? galleryView)
    {
        var saves = new GameObject(ObjectName).AddComponent<SavesLevel1>();
        var parent = galleryView ?? GalleryStyle.Overlay(ObjectName + "Canvas", HudBuilder.GameCanvasOrder);
        HudLook.Secondary(SaveButtonName, parent.transform, Texts.Get("saves.button"), ButtonSize, Vector2.Zero, FromCorner)
            .onClick.AddPersistentListener(saves.Saves);
        return saves;
    }
}
