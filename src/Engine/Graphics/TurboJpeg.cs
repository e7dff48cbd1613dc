/*
 * Reads, decodes and encodes JPEG through native TurboJPEG calls on pinned spans. Each method
 * opens its own handle, works inside a try, and destroys the handle in the finally, so calls share
 * no native state. Reading and decoding report bad data through their result and error text, while
 * a failed encode or a library that will not start throws.
 */
using System.Runtime.InteropServices;
using static CanvasCoin.Engine.TurboJpegNative;

namespace CanvasCoin.Engine;

/// <summary>
/// JPEG through the system's libjpeg-turbo, straight on the caller's rows: 3- or 4-byte pixels, either row
/// order, with no copy on the way in or out. A warning (data cut short, a damaged stream) fails the decode.
/// </summary>
internal sealed unsafe class TurboJpeg : IJpegBackend
{
    public static readonly TurboJpeg Instance = new();

    private TurboJpeg()
    {
    }

    public string Name => "libturbojpeg";

    public bool TryReadSize(ReadOnlySpan<byte> jpeg, out int width, out int height, out string? error)
    {
        nint handle = Open(decompress: true);
        try
        {
            int w, h, subsampling, colorspace;
            fixed (byte* data = jpeg)
            {
                // The size travels as a CULong because C's unsigned long is 32 bits on Windows and
                // 64 on other 64-bit systems. The error text is read while the handle is still
                // open.
                if (tjDecompressHeader3(handle, data, new CULong((nuint)jpeg.Length), &w, &h, &subsampling, &colorspace) != 0
                    || w <= 0 || h <= 0)
                {
                    (width, height, error) = (0, 0, $"not a JPEG image ({ErrorOf(handle)})");
                    return false;
                }
            }
            (width, height, error) = (w, h, null);
            return true;
        }
        finally
        {
            tjDestroy(handle);
        }
    }

    public bool TryDecode(ReadOnlySpan<byte> jpeg, Span<byte> pixels, int width, int height, int bytesPerPixel, bool bottomUp, out string? error)
    {
        nint handle = Open(decompress: true);
        try
        {
            // Without the stop flag the library can return success for a truncated image, with the
            // missing part filled in.
            int flags = FlagStopOnWarning | (bottomUp ? FlagBottomUp : 0);
            fixed (byte* data = jpeg)
            fixed (byte* into = pixels)
            {
                // The pitch assumes rows without padding: 100 RGB pixels take 300 bytes.
                if (tjDecompress2(handle, data, new CULong((nuint)jpeg.Length), into, width, width * bytesPerPixel, height,
                        FormatOf(bytesPerPixel), flags) != 0)
                {
                    error = $"JPEG data is cut short or damaged ({ErrorOf(handle)})";
                    return false;
                }
            }
            error = null;
            return true;
        }
        finally
        {
            tjDestroy(handle);
        }
    }

    public byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel, bool bottomUp, int quality)
    {
        nint handle = Open(decompress: false);
        // Starting at null makes the library allocate the output buffer itself, which the finally
        // then has to free.
        byte* jpeg = null;
        try
        {
            CULong size = default;
            fixed (byte* source = pixels)
            {
                if (tjCompress2(handle, source, width, width * bytesPerPixel, height, FormatOf(bytesPerPixel), &jpeg, &size,
                        Subsample420, quality, bottomUp ? FlagBottomUp : 0) != 0)
                    throw new InvalidOperationException($"could not encode {width}×{height} pixels: {ErrorOf(handle)}");
            }
            // The copy is made before the finally frees the native buffer; a size beyond int
            // throws instead of wrapping.
            return new ReadOnlySpan<byte>(jpeg, checked((int)size.Value)).ToArray();
        }
        finally
        {
            // Still null if the compressor failed before allocating.
            if (jpeg is not null)
                tjFree(jpeg);
            tjDestroy(handle);
        }
    }

    /// <summary>
    /// Any count other than 3 is treated as four-byte RGBA.
    /// </summary>
    private static int FormatOf(int bytesPerPixel) => bytesPerPixel == 3 ? PixelRgb : PixelRgba;

    /// <summary>
    /// Throws before the caller enters its try, so a failed start leaves no handle to destroy.
    /// </summary>
    private static nint Open(bool decompress)
    {
        nint handle = decompress ? tjInitDecompress() : tjInitCompress();
        return handle != 0 ? handle : throw new InvalidOperationException("libturbojpeg could not start");
    }
}
