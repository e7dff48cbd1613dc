using System.Runtime.InteropServices;

namespace CanvasCoin.Engine;

/// <summary>
/// The few calls of the system's TurboJPEG library (libjpeg-turbo's simple API) the codec needs, declared
/// from its documented C interface. A handle serves one thread at a time.
/// </summary>
internal static unsafe partial class TurboJpegNative
{
    public const string Library = "libturbojpeg.so.0";

    public const int PixelRgb = 0;
    public const int PixelRgba = 7;
    public const int Subsample420 = 2;
    public const int FlagBottomUp = 2;
    public const int FlagStopOnWarning = 8192;

    private static readonly Lazy<bool> Loaded = new(() => NativeLibrary.TryLoad(Library, typeof(TurboJpegNative).Assembly, null, out _));

    /// <summary>True once the library has been found; never throws.</summary>
    public static bool IsAvailable => Loaded.Value;

    [LibraryImport(Library)]
    public static partial nint tjInitCompress();

    [LibraryImport(Library)]
    public static partial nint tjInitDecompress();

    [LibraryImport(Library)]
    public static partial int tjDestroy(nint handle);

    [LibraryImport(Library)]
    public static partial int tjCompress2(nint handle, byte* source, int width, int pitch, int height, int pixelFormat,
        byte** jpeg, CULong* jpegSize, int subsampling, int quality, int flags);

    [LibraryImport(Library)]
    public static partial int tjDecompressHeader3(nint handle, byte* jpeg, CULong jpegSize, int* width, int* height,
        int* subsampling, int* colorspace);

    [LibraryImport(Library)]
    public static partial int tjDecompress2(nint handle, byte* jpeg, CULong jpegSize, byte* destination, int width, int pitch,
        int height, int pixelFormat, int flags);

    [LibraryImport(Library)]
    public static partial void tjFree(byte* buffer);

    [LibraryImport(Library)]
    public static partial byte* tjGetErrorStr2(nint handle);

    public static string ErrorOf(nint handle) => Marshal.PtrToStringUTF8((nint)tjGetErrorStr2(handle)) ?? "unknown error";
}
