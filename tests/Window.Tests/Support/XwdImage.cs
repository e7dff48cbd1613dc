/*
 * Turns the bytes of a window dump into a flat RGB array and answers the pixel questions tests ask
 * of it. The constructor is private, so a picture comes from Parse, which checks the header,
 * locates the pixels behind it and unpacks each into three bytes. The indexer then reads that
 * array, and both counting methods go through the indexer.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace CanvasCoin.Window.Tests;

/// <summary>A screenshot in X's window dump format, as xwd writes it: read into RGB, top row first.</summary>
public sealed class XwdImage
{
    private readonly byte[] _rgb;

    private XwdImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Row by row, three bytes a pixel. Keep x below Width: at width 100, (100, 0) gives
            // index 300, which is pixel (0, 1).
            int i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    /// <summary>Writes the picture as a PNG, to look at a failure.</summary>
    public void SavePng(string path)
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0, j = 0; i < _rgb.Length; i += 3, j += 4)
        {
            rgba[j] = _rgb[i];
            rgba[j + 1] = _rgb[i + 1];
            rgba[j + 2] = _rgb[i + 2];
            rgba[j + 3] = 255;
        }
        File.WriteAllBytes(path, CanvasCoin.Engine.PngCodec.EncodePngRgba(rgba, Width, Height));
    }

    public static XwdImage Parse(byte[] file)
    {
        // The header is a run of big-endian 32-bit words and index counts words, so Field(4) reads
        // bytes 16 to 19.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4, 4));
        int headerSize = (int)Field(0);
        if (file.Length < 100 || Field(1) != 7 || Field(2) != 2)
            throw new InvalidDataException("not a version-7 ZPixmap window dump");
        int width = (int)Field(4), height = (int)Field(5);
        bool msbFirst = Field(7) == 1;
        int bitsPerPixel = (int)Field(11), bytesPerLine = (int)Field(12);
        uint red = Field(14), green = Field(15), blue = Field(16);
        int colours = (int)Field(19);
        if (bitsPerPixel is not (24 or 32))
            throw new InvalidDataException($"{bitsPerPixel} bits per pixel is not read here");
        // The pixels follow the header and a colour table of 12 bytes an entry.
        int data = headerSize + colours * 12;
        if (file.Length < data + height * bytesPerLine)
            throw new InvalidDataException("the dump is cut short");
        int bytesPerPixel = bitsPerPixel / 8;
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Rows are bytesPerLine apart, not width times bytesPerPixel, since a row may end
                // in padding.
                var px = file.AsSpan(data + y * bytesPerLine + x * bytesPerPixel, bytesPerPixel);
                uint v = 0;
                // Byte b of the value, lowest first, comes from the far end when the most
                // significant byte is stored first: 00 12 34 56 that way and 56 34 12 00 the other
                // way both give 0x00123456.
                for (int b = 0; b < bytesPerPixel; b++)
                    v |= (uint)px[msbFirst ? bytesPerPixel - 1 - b : b] << (8 * b);
                int o = (y * width + x) * 3;
                rgb[o] = Channel(v, red);
                rgb[o + 1] = Channel(v, green);
                rgb[o + 2] = Channel(v, blue);
            }
        return new XwdImage(width, height, rgb);
    }

    /// <summary>
    /// The mask picks the channel's bits and its trailing zeros say how far to shift: 0x123456
    /// under 0xFF0000 gives 0x12.
    /// </summary>
    private static byte Channel(uint value, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((value & mask) >> BitOperations.TrailingZeroCount(mask));

    /// <summary>Pixels in a rectangle (top-left origin) whose colour passes the test.</summary>
    public int Count(int x0, int y0, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        // The rectangle is cut to the picture, so one wholly outside counts 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + height); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + width); x++)
                if (test(this[x, y]))
                    n++;
        return n;
    }

    /// <summary>Pixels in a rectangle that differ from the same pixels of another picture of the same size.</summary>
    public int CountDifferent(XwdImage other, int x0, int y0, int width, int height, int tolerance = 24)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + height); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + width); x++)
            {
                var a = this[x, y];
                var b = other[x, y];
                // A pixel counts once, however many channels differ, and only beyond the
                // tolerance: by default a difference of 24 passes and 25 counts.
                if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
                    n++;
            }
        return n;
    }
}
