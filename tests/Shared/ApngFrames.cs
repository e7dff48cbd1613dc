/*
 * Walks the chunks of an animated PNG once and gathers the compressed data of one frame at a time.
 * Each fcTL chunk ends the frame before it and starts the next, and Close turns what was gathered
 * into a still PNG that PngCodec can decode. The walk and Close share the header, the delay and
 * the data buffer, so the order in which these are set matters.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using CanvasCoin.Engine;

namespace CanvasCoin.Tests.Shared;

/// <summary>
/// The frames of an animated PNG, each decoded by putting its data back into a PNG of its own under
/// the file's header: top-down RGBA and how long it shows.
/// </summary>
public static class ApngFrames
{
    public sealed record Frame(byte[] Rgba, int DelayMs);

    public static (int width, int height, List<Frame> frames) Decode(byte[] file)
    {
        byte[]? header = null;
        var frames = new List<Frame>();
        int delay = 0;
        MemoryStream? data = null;
        void Close()
        {
            // Null until the first fcTL, so the first call adds no frame.
            if (data is null)
                return;
            var png = new MemoryStream();
            png.Write(file.AsSpan(0, 8));
            // Every frame is decoded at the size in the file's IHDR; the size and offset in its
            // fcTL are not read, so a frame must cover the whole canvas.
            Chunk(png, "IHDR"u8, header!);
            Chunk(png, "IDAT"u8, data.ToArray());
            Chunk(png, "IEND"u8, []);
            int w = (int)BinaryPrimitives.ReadUInt32BigEndian(header!), h = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4));
            if (!PngCodec.TryDecode(png.ToArray(), w, h, out var image, out var error))
                throw new InvalidDataException($"frame {frames.Count} does not decode: {error}");
            frames.Add(new Frame(image.Rgba, delay));
            data = null;
        }
        for (int at = 8; at < file.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    header = body.ToArray();
                    break;
                case "fcTL":
                    // Must come before the new delay is read, as Close stores the current delay
                    // with the frame it ends.
                    Close();
                    // The delay is a fraction of a second, cut to whole milliseconds: 1/30 gives
                    // 1000 / 30 = 33.
                    delay = BinaryPrimitives.ReadUInt16BigEndian(body[20..]) * 1000 / BinaryPrimitives.ReadUInt16BigEndian(body[22..]);
                    data = new MemoryStream();
                    break;
                case "IDAT":
                    // An IDAT ahead of the first fcTL is a still image outside the animation, and
                    // is dropped.
                    data?.Write(body);
                    break;
                case "fdAT":
                    // The first four bytes are a sequence number, which a plain IDAT does not
                    // have.
                    data!.Write(body[4..]);
                    break;
            }
            // Length, type and checksum take four bytes each, around the body.
            at += 12 + length;
        }
        // No fcTL follows the last frame, so it is ended here.
        Close();
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(header!), (int)BinaryPrimitives.ReadUInt32BigEndian(header!.AsSpan(4)), frames);
    }

    private static void Chunk(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(n, (uint)body.Length);
        to.Write(n);
        to.Write(type);
        to.Write(body);
        // The checksum covers the type and body but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(n, Crc32.HashToUInt32([.. type, .. body]));
        to.Write(n);
    }
}
