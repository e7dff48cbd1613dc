using System.Buffers.Binary;
using System.IO.Hashing;

namespace CanvasCoin.Engine;

/// <summary>
/// Writes an animated PNG: each frame is compressed by the PNG encoder, and its image data is wrapped
/// into the animation's chunks (a frame control before each frame; the first frame's data as the
/// still image a viewer without animation shows, the others as frame data). Frames come one at a time,
/// so only the compressed file is held, and the file may grow no larger than its budget.
/// </summary>
public sealed class ApngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly MemoryStream _file = new();
    private readonly int _width;
    private readonly int _height;
    private readonly int _frames;
    private readonly long _maxBytes;
    private byte[]? _header;
    private int _added;
    private uint _sequence;

    /// <param name="frames">How many frames will be added: the animation's header says so first.</param>
    /// <param name="maxBytes">The file's budget; a frame that would take it past throws.</param>
    public ApngWriter(int width, int height, int frames, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        (_width, _height, _frames, _maxBytes) = (width, height, frames, maxBytes);
    }

    /// <summary>Adds a frame of top-down RGBA pixels shown for <paramref name="delayMs"/> milliseconds.</summary>
    /// <exception cref="InvalidOperationException">More frames than announced, or the budget would be passed.</exception>
    public void Add(ReadOnlySpan<byte> rgba, int delayMs)
    {
        if (_added == _frames)
            throw new InvalidOperationException($"the animation has {_frames} frames already");
        if (rgba.Length != _width * _height * 4)
            throw new ArgumentException($"a frame of {_width}×{_height} takes {_width * _height * 4} bytes, not {rgba.Length}", nameof(rgba));
        var (header, data) = Split(PngCodec.EncodePngRgba(rgba, _width, _height));
        if (_header is null)
        {
            _header = header;
            _file.Write(Signature);
            Chunk("IHDR"u8, header);
            Span<byte> control = stackalloc byte[8];
            BinaryPrimitives.WriteUInt32BigEndian(control, (uint)_frames);
            // Played over and over.
            BinaryPrimitives.WriteUInt32BigEndian(control[4..], 0);
            Chunk("acTL"u8, control);
        }
        else if (!header.AsSpan().SequenceEqual(_header))
        {
            throw new InvalidOperationException("the encoder wrote a frame of another kind than the first");
        }
        FrameControl(Math.Clamp(delayMs, 1, ushort.MaxValue));
        if (_added == 0)
        {
            Chunk("IDAT"u8, data);
        }
        else
        {
            var sequenced = new byte[4 + data.Length];
            BinaryPrimitives.WriteUInt32BigEndian(sequenced, _sequence++);
            data.CopyTo(sequenced, 4);
            Chunk("fdAT"u8, sequenced);
        }
        _added++;
        if (_file.Length + 12 > _maxBytes)
            throw new InvalidOperationException($"the animation would take more than {_maxBytes} bytes");
    }

    /// <summary>The whole file, once every announced frame is in.</summary>
    public byte[] Finish()
    {
        if (_added != _frames)
            throw new InvalidOperationException($"{_added} of the {_frames} frames were added");
        Chunk("IEND"u8, []);
        return _file.ToArray();
    }

    private void FrameControl(int delayMs)
    {
        Span<byte> c = stackalloc byte[26];
        BinaryPrimitives.WriteUInt32BigEndian(c, _sequence++);
        BinaryPrimitives.WriteUInt32BigEndian(c[4..], (uint)_width);
        BinaryPrimitives.WriteUInt32BigEndian(c[8..], (uint)_height);
        // At the top left, no offset; the delay as a fraction of a second in thousandths.
        BinaryPrimitives.WriteUInt16BigEndian(c[20..], (ushort)delayMs);
        BinaryPrimitives.WriteUInt16BigEndian(c[22..], 1000);
        // Each frame covers the whole picture: none is disposed of or blended over the last.
        c[24] = 0;
        c[25] = 0;
        Chunk("fcTL"u8, c);
    }

    private void Chunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)data.Length);
        _file.Write(number);
        _file.Write(type);
        _file.Write(data);
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        _file.Write(number);
    }

    // The header's fields and the image data (all its data chunks, joined) of a PNG the encoder wrote.
    private static (byte[] header, byte[] data) Split(byte[] png)
    {
        byte[]? header = null;
        var data = new MemoryStream();
        int at = Signature.Length;
        while (at + 12 <= png.Length)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            var type = png.AsSpan(at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
                header = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8))
                data.Write(body);
            at += 12 + length;
        }
        if (header is null || data.Length == 0)
            throw new InvalidOperationException("the encoder wrote no image");
        return (header, data.ToArray());
    }
}
