using System.Runtime.InteropServices;

namespace CanvasCoin.Engine;

/// <summary>
/// The few calls of the system's TurboJPEG library (libjpeg-turbo's simple API) the codec needs, declared
/// from its documented C interface. A handle serves one thread at a time.
/// </summary>
internal static unsafe partial class TurboJpegNative
{
    /// <summary>The name the calls below are bound to; <see cref="Resolve"/> finds the system's file for it.</summary>
    public const string Library = "turbojpeg";

    /// <summary>
    /// libjpeg-turbo's file names on each system, tried in order: Linux's soname, macOS's (Homebrew's
    /// own folders too, which are not searched by default), Windows' DLL.
    /// </summary>
    public static IReadOnlyList<string> FileNames(OSPlatform system) =>
        system == OSPlatform.Windows ? ["turbojpeg.dll", "libturbojpeg.dll"]
        : system == OSPlatform.OSX ? ["libturbojpeg.0.dylib", "libturbojpeg.dylib", "/opt/homebrew/opt/jpeg-turbo/lib/libturbojpeg.0.dylib",
            "/usr/local/opt/jpeg-turbo/lib/libturbojpeg.0.dylib"]
        : ["libturbojpeg.so.0", "libturbojpeg.so"];

    internal static OSPlatform ThisSystem =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    public const int PixelRgb = 0;
    public const int PixelRgba = 7;
    public const int Subsample420 = 2;
    public const int FlagBottomUp = 2;
    public const int FlagStopOnWarning = 8192;

    private static readonly Lazy<nint> Loaded = new(() => Load(FileNames(ThisSystem)));

    static TurboJpegNative()
    {
        NativeLibrary.SetDllImportResolver(typeof(TurboJpegNative).Assembly,
            (name, _, _) => name == Library ? Loaded.Value : 0);
    }

    /// <summary>True once the library has been found; never throws.</summary>
    public static bool IsAvailable => Loaded.Value != 0;

    /// <summary>The first of <paramref name="names"/> the system can load, or 0 for none.</summary>
    public static nint Load(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out nint handle))
                return handle;
        }
        return 0;
    }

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
