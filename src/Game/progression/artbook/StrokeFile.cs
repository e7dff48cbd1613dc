using System.Numerics;
using System.Text;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The steps of a painting as a small binary file of the art book: a header, then each step (its kind,
/// label and shapes) in order; a fill's mask goes along as a PNG. Reading treats the file as untrusted: anything cut short, out of range or
/// not finite is refused as a whole, so a damaged file costs its replay only. The whole file has a
/// budget (its bytes, its shapes, and the pixels its masks unpack to, read from their headers), checked
/// before any mask is decoded; the writer keeps to the same budget, so what it writes can be read back.
/// </summary>
public static class StrokeFile
{
    private static readonly byte[] Magic = "CCSTEPS1"u8.ToArray();

    /// <summary>More than any painting holds; a count above them speaks for a damaged file.</summary>
    public const int MaxSteps = 100_000;
    public const int MaxShapes = 500_000;
    public const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>The pixels of all fill masks together: some forty fills of the whole canvas (256 MiB once decoded).</summary>
    public const long MaxMaskPixels = 64L * 1024 * 1024;

    private const int MaxLabelBytes = 64;

    private const byte HasFill = 1;
    private const byte HasStroke = 2;

    /// <summary>The file's bytes; none when a step holds something this file cannot keep.</summary>
    public static byte[]? Write(PaintingStrokes strokes)
    {
        using var memory = new MemoryStream();
        using var w = new BinaryWriter(memory, Encoding.UTF8);
        w.Write(Magic);
        if (strokes.Steps.Count > MaxSteps)
            return null;
        w.Write(strokes.Steps.Count);
        long shapes = 0, maskPixels = 0;
        foreach (var step in strokes.Steps)
        {
            shapes += step.Shapes.Count;
            maskPixels += step.Shapes.Sum(s => s.Mask is { } m ? (long)m.width * m.height : 0);
            if (shapes > MaxShapes || maskPixels > MaxMaskPixels)
                return null;
            if (!Enum.IsDefined(step.Kind))
                return null;
            w.Write((byte)step.Kind);
            var label = Encoding.UTF8.GetBytes(step.Label);
            if (label.Length > MaxLabelBytes)
                return null;
            w.Write((byte)label.Length);
            w.Write(label);
            w.Write(step.Shapes.Count);
            foreach (var s in step.Shapes)
            {
                if (!Enum.IsDefined(s.Kind) || (s.Kind == SketchShapeKind.Raster) != (s.Mask is not null))
                    return null;
                w.Write((byte)s.Kind);
                WriteVector(w, s.A);
                WriteVector(w, s.B);
                w.Write((byte)((s.Fill is null ? 0 : HasFill) | (s.Stroke is null ? 0 : HasStroke)));
                if (s.Fill is { } fill)
                    WriteColour(w, fill);
                if (s.Stroke is { } stroke)
                    WriteColour(w, stroke);
                w.Write(s.StrokeWeight);
                w.Write(s.Depth);
                if (s.Mask is { } mask)
                    WriteMask(w, mask);
            }
        }
        w.Flush();
        return memory.Length > MaxFileBytes ? null : memory.ToArray();
    }

    /// <summary>The steps in the bytes, or none with the reason.</summary>
    public static PaintingStrokes? Read(byte[] bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length > MaxFileBytes)
            return Refuse($"{bytes.Length} bytes, more than {MaxFileBytes}", out problem);
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
                return Refuse("not a strokes file", out problem);
            int stepCount = r.ReadInt32();
            if (stepCount < 0 || stepCount > MaxSteps)
                return Refuse($"{stepCount} steps", out problem);
            var steps = new List<(SketchStepKind Kind, string Label, List<SketchShape> Shapes)>(Math.Min(stepCount, 4096));
            var masks = new Masks(bytes);
            long shapes = 0;
            for (int i = 0; i < stepCount; i++)
            {
                var kind = (SketchStepKind)r.ReadByte();
                if (!Enum.IsDefined(kind))
                    return Refuse($"step {i} is of no known kind", out problem);
                int labelLength = r.ReadByte();
                if (labelLength > MaxLabelBytes)
                    return Refuse($"step {i} has a label of {labelLength} bytes", out problem);
                string label = Encoding.UTF8.GetString(r.ReadBytes(labelLength));
                int count = r.ReadInt32();
                shapes += count;
                if (count < 0 || shapes > MaxShapes)
                    return Refuse($"step {i} claims {count} shapes", out problem);
                var list = new List<SketchShape>(Math.Min(count, 4096));
                for (int j = 0; j < count; j++)
                    list.Add(ReadShape(r, masks, list));
                steps.Add((kind, label, list));
            }
            if (r.BaseStream.Position != bytes.Length)
                return Refuse("bytes after the last step", out problem);
            // Only now, with the whole file read and within its budget, are the masks decoded.
            masks.Decode();
            return new PaintingStrokes(steps.Select(s => new SketchStep(s.Kind, s.Label, s.Shapes)));
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            return Refuse(e is EndOfStreamException ? "cut short" : e.Message, out problem);
        }
    }

    private static SketchShape ReadShape(BinaryReader r, Masks masks, List<SketchShape> list)
    {
        var kind = (SketchShapeKind)r.ReadByte();
        if (!Enum.IsDefined(kind))
            throw new InvalidDataException("a shape of no known kind");
        var a = ReadVector(r);
        var b = ReadVector(r);
        byte parts = r.ReadByte();
        Color? fill = (parts & HasFill) != 0 ? ReadColour(r) : null;
        Color? stroke = (parts & HasStroke) != 0 ? ReadColour(r) : null;
        float weight = Finite(r.ReadSingle());
        float depth = Finite(r.ReadSingle());
        if (kind == SketchShapeKind.Raster)
            masks.Note(r, list, list.Count);
        return new SketchShape(kind, a, b, fill, stroke, weight, depth);
    }

    private static void WriteMask(BinaryWriter w, Texture2D mask)
    {
        w.Write((byte)mask.format);
        var rgba = new byte[mask.width * mask.height * 4];
        PixelRows.Copy(mask.ReadOnlyData, mask.BytesPerPixel, rgba, 4, mask.width, mask.height, flip: true);
        var png = PngCodec.EncodePngRgba(rgba, mask.width, mask.height);
        w.Write(png.Length);
        w.Write(png);
    }

    // The fill masks of a file: where each one's PNG lies and the pixels its header claims, counted
    // against the budget as the file is read; decoded once the whole file has been read.
    private sealed class Masks(byte[] bytes)
    {
        private readonly List<(List<SketchShape> List, int Index, TextureFormat Format, int Offset, int Length, int Width, int Height)> _found = new();
        private long _pixels;

        public void Note(BinaryReader r, List<SketchShape> list, int index)
        {
            var format = (TextureFormat)r.ReadByte();
            if (!Enum.IsDefined(format))
                throw new InvalidDataException("a fill mask of no known format");
            int length = r.ReadInt32();
            if (length <= 0 || length > r.BaseStream.Length - r.BaseStream.Position)
                throw new InvalidDataException($"a fill mask of {length} bytes");
            int offset = (int)r.BaseStream.Position;
            if (!PngCodec.TryReadSize(bytes.AsSpan(offset, length), out int width, out int height))
                throw new InvalidDataException("a fill mask that is no picture");
            if (width > ArtBook.MaxSide || height > ArtBook.MaxSide)
                throw new InvalidDataException($"a fill mask of {width}×{height}, larger than any picture");
            _pixels += (long)width * height;
            if (_pixels > MaxMaskPixels)
                throw new InvalidDataException($"fill masks of more than {MaxMaskPixels} pixels in all");
            r.BaseStream.Seek(length, SeekOrigin.Current);
            _found.Add((list, index, format, offset, length, width, height));
        }

        public void Decode()
        {
            foreach (var (list, index, format, offset, length, width, height) in _found)
            {
                if (!PngCodec.TryDecode(bytes.AsSpan(offset, length), width, height, out var image, out var problem))
                    throw new InvalidDataException("a fill mask that is no picture: " + problem);
                if (image.Width != width || image.Height != height)
                    throw new InvalidDataException("a fill mask of another size than its header says");
                var mask = new Texture2D(image.Width, image.Height, format);
                PixelRows.Copy(image.Rgba, 4, mask.RawData, mask.BytesPerPixel, image.Width, image.Height, flip: true);
                mask.Apply();
                list[index] = list[index] with { Mask = mask };
            }
        }
    }

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader r) => new(Finite(r.ReadSingle()), Finite(r.ReadSingle()));

    private static void WriteColour(BinaryWriter w, Color c)
    {
        w.Write(c.r);
        w.Write(c.g);
        w.Write(c.b);
        w.Write(c.a);
    }

    private static Color ReadColour(BinaryReader r) => new(Unit(r.ReadSingle()), Unit(r.ReadSingle()), Unit(r.ReadSingle()), Unit(r.ReadSingle()));

    private static float Finite(float v) => float.IsFinite(v) ? v : throw new InvalidDataException("a number that is not finite");

    private static float Unit(float v) => v is >= 0f and <= 1f ? v : throw new InvalidDataException("a colour outside 0..1");

    private static PaintingStrokes? Refuse(string why, out string? problem)
    {
        problem = why;
        return null;
    }
}
