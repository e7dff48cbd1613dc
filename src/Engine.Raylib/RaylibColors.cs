/*
 * Turns an engine colour into raylib's from its 8-bit channels.
 */
using RlColor = Raylib_cs.Color;

namespace CanvasCoin.Engine.Raylib;

internal static class RaylibColors
{
    public static RlColor ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
