using System.Runtime.InteropServices;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// GL's unpack row length, so a rectangle of a texture's pixels goes up straight from the texture's own
/// rows instead of being packed into rows of its own width first. raylib keeps its GL entry points in
/// exported pointers once the window is open; where this one is not exported, <see cref="Available"/>
/// is false and callers pack the rows as before.
/// </summary>
internal static unsafe class RowLength
{
    private const int UnpackRowLength = 0x0CF2;

    private static readonly delegate* unmanaged<int, int, void>* Entry = Find();

    public static bool Available => Entry is not null && *Entry is not null;

    /// <summary>Rows that follow are <paramref name="pixels"/> long in memory; 0 makes them as long as the upload is wide.</summary>
    public static void Set(int pixels) => (*Entry)(UnpackRowLength, pixels);

    private static delegate* unmanaged<int, int, void>* Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib))
            return null;
        return NativeLibrary.TryGetExport(raylib, "glad_glPixelStorei", out var pointer) ? (delegate* unmanaged<int, int, void>*)pointer : null;
    }
}
