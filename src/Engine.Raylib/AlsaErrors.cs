using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// ALSA prints every step of a failed search for a sound card to the terminal (some thirty lines on a
/// machine without one). Where libasound is present, its error handler is replaced before the sound
/// device opens: each message becomes a debug line of the game's log, with its source and format.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    // ALSA's handler is one per process and takes no context: one log for it.
    private static Logger? _target;

    public static void Route(Logger log)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out nint alsa))
            return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
            return;
        _target = log;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&Write);
    }

    // The handler is variadic in C; the fixed arguments come first, and the rest are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            _target?.Debug($"ALSA {Marshal.PtrToStringUTF8((nint)file)}:{line} {Marshal.PtrToStringUTF8((nint)function)}: " +
                Marshal.PtrToStringUTF8((nint)format));
        }
        catch (Exception)
        {
            // Nothing may cross into native code; a lost debug line is no loss.
        }
    }
}
