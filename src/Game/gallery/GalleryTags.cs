namespace CanvasCoin.Game;

/// <summary>Tags the room's objects carry for the people walking in it.</summary>
public static class GalleryTags
{
    /// <summary>An entry point: a buyer who arrives at one leaves the room.</summary>
    public const string StartPoint = "StartPoint";
}
