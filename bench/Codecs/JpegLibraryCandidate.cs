/*
 * Fits JpegLibrary to ICodecCandidate by passing pixels through three full-size Y, Cb and Cr
 * planes. Encode splits the RGBA pixels into planes that the encoder pulls block by block through
 * ReadBlock. Decode goes the other way: the decoder pushes blocks through Writer into Store, and
 * the filled planes are joined into RGBA. PlaneBlocks serves both directions and works directly on
 * the arrays it is given.
 */
using System.Buffers;
using JpegLibrary;

namespace CanvasCoin.Bench.Codecs;

/// <summary>
/// JpegLibrary works on 8x8 blocks of component samples; colour conversion and the pixel
/// buffers are the caller's, so they are part of what is timed here.
/// </summary>
internal sealed class JpegLibraryCandidate : ICodecCandidate
{
    public string Name => "JpegLibrary 0.4.32";

    public byte[] Encode(Painting painting, int quality)
    {
        var (y, cb, cr) = YCbCr.FromRgba(painting.Rgba, painting.Width * painting.Height);
        var encoder = new JpegEncoder();
        encoder.SetInputReader(new PlaneBlocks(painting.Width, painting.Height, [y, cb, cr]));
        // Table 0 is for luma and table 1 for chroma; the Huffman tables and the AddComponent
        // calls below must use the same numbers.
        var luma = JpegStandardQuantizationTable.GetLuminanceTable(JpegElementPrecision.Precision8Bit, 0);
        var chroma = JpegStandardQuantizationTable.GetChrominanceTable(JpegElementPrecision.Precision8Bit, 1);
        encoder.SetQuantizationTable(JpegStandardQuantizationTable.ScaleByQuality(luma, quality));
        encoder.SetQuantizationTable(JpegStandardQuantizationTable.ScaleByQuality(chroma, quality));
        encoder.SetHuffmanTable(true, 0, JpegStandardHuffmanEncodingTable.GetLuminanceDCTable());
        encoder.SetHuffmanTable(false, 0, JpegStandardHuffmanEncodingTable.GetLuminanceACTable());
        encoder.SetHuffmanTable(true, 1, JpegStandardHuffmanEncodingTable.GetChrominanceDCTable());
        encoder.SetHuffmanTable(false, 1, JpegStandardHuffmanEncodingTable.GetChrominanceACTable());
        // After the component id come its quantization, DC and AC table numbers, then its sampling
        // factors. Luma at 2 x 2 against chroma at 1 x 1 means 4:2:0: 16 x 16 pixels become four
        // luma blocks and one block for each chroma component.
        encoder.AddComponent(1, 0, 0, 0, 2, 2);
        encoder.AddComponent(2, 1, 1, 1, 1, 1);
        encoder.AddComponent(3, 1, 1, 1, 1, 1);
        var output = new ArrayBufferWriter<byte>();
        encoder.SetOutput(output);
        encoder.Encode();
        return output.WrittenSpan.ToArray();
    }

    public Painting Decode(byte[] jpeg)
    {
        var decoder = new JpegDecoder();
        decoder.SetInput(jpeg);
        // Identify reads the header, so it must run before the component count and the size that
        // the planes are allocated from.
        decoder.Identify();
        if (decoder.NumberOfComponents != 3)
            throw new InvalidDataException($"expected 3 components, got {decoder.NumberOfComponents}");
        var (width, height) = (decoder.Width, decoder.Height);
        byte[][] planes = [new byte[width * height], new byte[width * height], new byte[width * height]];
        decoder.SetOutputWriter(new PlaneBlocks(width, height, planes).AsWriter());
        decoder.Decode();
        return new Painting(width, height, YCbCr.ToRgba(planes[0], planes[1], planes[2]));
    }

    /// <summary>Full-resolution component planes seen as 8x8 blocks; edges repeat the last row and column.</summary>
    private sealed class PlaneBlocks(int width, int height, byte[][] planes) : JpegBlockInputReader
    {
        public override int Width => width;

        public override int Height => height;

        /// <summary>
        /// x and y are the block's top-left sample. With width 10, the block at x = 8 reads columns
        /// 8, 9 and then 9 six more times, so it never reads beyond the row.
        /// </summary>
        public override void ReadBlock(ref short blockRef, int componentIndex, int x, int y)
        {
            var plane = planes[componentIndex];
            var block = System.Runtime.InteropServices.MemoryMarshal.CreateSpan(ref blockRef, 64);
            for (var row = 0; row < 8; row++)
            {
                var source = Math.Min(y + row, height - 1) * width;
                for (var column = 0; column < 8; column++)
                    block[row * 8 + column] = plane[source + Math.Min(x + column, width - 1)];
            }
        }

        public Writer AsWriter() => new(this);

        /// <summary>
        /// Drops the padding that ReadBlock's repetition stands for: with width 10, the block at x
        /// = 8 stores only 2 columns. Decoded samples can overshoot, and without the clamp a 260
        /// would wrap to 4 in the byte cast.
        /// </summary>
        public void Store(ReadOnlySpan<short> block, int componentIndex, int x, int y)
        {
            var plane = planes[componentIndex];
            var rows = Math.Min(8, height - y);
            var columns = Math.Min(8, width - x);
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                    plane[(y + row) * width + x + column] = (byte)Math.Clamp((int)block[row * 8 + column], 0, 255);
            }
        }

        /// <summary>
        /// A class of its own because PlaneBlocks already derives from the reader and C# allows one
        /// base class.
        /// </summary>
        public sealed class Writer(PlaneBlocks target) : JpegBlockOutputWriter
        {
            public override void WriteBlock(ref short blockRef, int componentIndex, int x, int y) =>
                target.Store(System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref blockRef, 64), componentIndex, x, y);
        }
    }
}
