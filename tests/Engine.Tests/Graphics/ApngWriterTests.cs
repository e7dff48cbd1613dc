/*
 * Checks animated PNG files made by ApngWriter: the order, numbering and checksums of their
 * chunks, the frame delays, and the refusal of frames that break the announced limits. Animation
 * feeds generated frames to a writer and returns the finished bytes; Chunks takes these apart
 * again. Two decoders then read whole files, PngCodec for the still first frame and ffprobe for
 * frame count and duration.
 */
using System.Buffers.Binary;
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.Graphics;

public class ApngWriterTests
{
    private const int W = 8, H = 6;

    private static byte[] Frame(byte shade)
    {
        var rgba = new byte[W * H * 4];
        // Red tells frames apart and green counts the pixels from 0 to 47, so a mixed-up frame or
        // pixel order shows in a comparison.
        for (int i = 0; i < rgba.Length; i += 4)
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (shade, (byte)(i / 4), 40, 255);
        return rgba;
    }

    private static byte[] Animation(params int[] delays)
    {
        // The frame count is fixed here, before any frame is added, and the last argument is a
        // budget of 1 MiB.
        var writer = new ApngWriter(W, H, delays.Length, 1 << 20);
        for (int i = 0; i < delays.Length; i++)
            writer.Add(Frame((byte)(i * 30)), delays[i]);
        return writer.Finish();
    }

    // The file's chunks in order, each checked against a checksum worked out bit by bit.
    private static List<(string type, byte[] data)> Chunks(byte[] file)
    {
        var chunks = new List<(string, byte[])>();
        // Skips the 8-byte PNG signature. Each chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum, hence the advance of 12 plus the length. The checksum covers type
        // and data but not the length.
        int at = 8;
        while (at < file.Length)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var typeAndData = file.AsSpan(at + 4, 4 + length);
            Assert.Equal(SlowCrc(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)));
            chunks.Add((System.Text.Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        return chunks;
    }

    private static uint SlowCrc(ReadOnlySpan<byte> bytes)
    {
        // CRC-32 as PNG uses it: start with all ones, take the low bit first with the reversed
        // polynomial, and invert at the end.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    [Fact]
    public void Chunks_come_in_the_animations_order_with_one_sequence_and_the_delays()
    {
        var file = Animation(100, 250, 1500);
        var chunks = Chunks(file);

        // The first frame travels in IDAT, which plain PNG readers understand, and the later ones
        // in fdAT.
        Assert.Equal(["IHDR", "acTL", "fcTL", "IDAT", "fcTL", "fdAT", "fcTL", "fdAT", "IEND"], chunks.Select(c => c.type).ToArray());
        Assert.Equal(3u, BinaryPrimitives.ReadUInt32BigEndian(chunks[1].data));
        // fcTL and fdAT both begin with a number from one shared sequence, while IDAT carries
        // none; three fcTL and two fdAT give 0 to 4.
        var sequenced = chunks.Where(c => c.type is "fcTL" or "fdAT").Select(c => BinaryPrimitives.ReadUInt32BigEndian(c.data)).ToArray();
        Assert.Equal([0u, 1u, 2u, 3u, 4u], sequenced);
        // Bytes 20 and 22 of fcTL hold the delay as a fraction of a second, so 250 over 1000 is
        // 250 ms.
        var delays = chunks.Where(c => c.type == "fcTL").Select(c =>
            (BinaryPrimitives.ReadUInt16BigEndian(c.data.AsSpan(20)), BinaryPrimitives.ReadUInt16BigEndian(c.data.AsSpan(22)))).ToArray();
        Assert.Equal([(100, 1000), (250, 1000), (1500, 1000)], delays.Select(d => ((int)d.Item1, (int)d.Item2)).ToArray());
        // A viewer without animation shows the first frame.
        Assert.True(PngCodec.TryDecode(file, W, H, out var still, out _));
        Assert.Equal(Frame(0), still.Rgba);
    }

    [Fact]
    public void A_frame_past_the_budget_or_the_announced_count_is_refused()
    {
        // Three limits, each broken alone: a frame that does not fit in 100 bytes, a second frame
        // where one was announced, and a finish after one frame of two.
        var small = new ApngWriter(W, H, 2, 100);
        Assert.Throws<InvalidOperationException>(() => small.Add(Frame(0), 100));

        var two = new ApngWriter(W, H, 1, 1 << 20);
        two.Add(Frame(0), 100);
        Assert.Throws<InvalidOperationException>(() => two.Add(Frame(1), 100));

        var unfinished = new ApngWriter(W, H, 2, 1 << 20);
        unfinished.Add(Frame(0), 100);
        Assert.Throws<InvalidOperationException>(() => unfinished.Finish());
    }

    [FfprobeFact]
    public void A_real_decoder_reads_every_frame_and_the_whole_length()
    {
        string path = Path.Combine(Path.GetTempPath(), $"apng-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, Animation(500, 500, 500, 1500));
        try
        {
            var (frames, seconds) = Ffprobe.Probe(path);
            Assert.Equal(4, frames);
            // 500 + 500 + 500 + 1500 ms make 3 s, so the last frame's delay has to count as well.
            Assert.Equal(3.0, seconds, 3);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

