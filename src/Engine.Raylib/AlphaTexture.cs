using System.Runtime.InteropServices;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Lets a one-channel texture stand for white with that channel as its alpha, as the font's atlas is: a
/// quarter of the memory of RGBA and half of raylib's grey-and-alpha, drawn by the same shader with the
/// same pixels. raylib has no call for a texture's swizzle, so this asks OpenGL itself, through the
/// system's GL library (the one the window's context comes from); where that is not there, or the
/// driver is older than OpenGL 3.3, <see cref="Available"/> is false and atlases stay grey and alpha.
/// </summary>
internal static unsafe class AlphaTexture
{
    private const int Texture2D = 0x0DE1, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;

    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv;

    static AlphaTexture()
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library))
                continue;
            if (NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)
                && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameters))
            {
                BindTexture = (delegate* unmanaged<int, uint, void>)bind;
                TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters;
                return;
            }
        }
    }

    /// <summary>True when one-channel atlases can be drawn as white with that channel as alpha.</summary>
    public static bool Available => TexParameteriv != null && Raylib_cs.Rlgl.GetVersion() >= Raylib_cs.GlVersion.OpenGl33;

    /// <summary>On the window's thread: the texture's red channel becomes its alpha, its colour white.</summary>
    public static void UseRedAsAlpha(uint texture)
    {
        int* swizzle = stackalloc int[] { One, One, One, Red };
        BindTexture(Texture2D, texture);
        TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        BindTexture(Texture2D, 0);
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
