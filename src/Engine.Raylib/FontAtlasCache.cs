using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Rendered font atlases kept on disk, so a start after the first reads the glyphs instead of rendering
/// them again. A file is named by the line size and a hash of the font file and its code points, and
/// carries a checksum of what it holds: a file that is cut short, damaged or for another font is
/// rendered again and written anew, with one line in the log. Files for an older font are removed.
/// The hash is XXH128: it only has to tell files apart and catch damage, and a cryptographic one would
/// load the system's TLS library into every start for nothing else.
/// </summary>
public sealed class FontAtlasCache
{
    private const int Version = 3;
    private const int HashBytes = 16;
    private const int GlyphBytes = 4 * 4 + 4 * 4;
    private const int HeaderInts = 8;

    // The atlas is coverage alone, one byte a pixel, and kept as that.
    private const int AlphaOnly = 1;

    private static ReadOnlySpan<byte> Magic => "CCFONTAT"u8;

    private readonly string _folder;
    private readonly Action<string> _warn;

    public FontAtlasCache(string folder, Action<string> warn)
    {
        _folder = folder;
        _warn = warn;
    }

    /// <summary>The cached atlas, or a freshly rendered one that is then cached.</summary>
    internal FontAtlas.Rasterized Rasterize(byte[] file, int[] codepoints, int lineSize)
    {
        var key = Key(file, codepoints, lineSize);
        string path = PathOf(key, lineSize);
        if (File.Exists(path))
        {
            if (TryRead(path, key, lineSize, codepoints.Length) is { } cached)
                return cached;
            _warn($"the font cache {Path.GetFileName(path)} is damaged; the glyphs are rendered again");
        }
        var rasterized = FontAtlas.Rasterize(file, codepoints, lineSize);
        Write(path, key, lineSize, rasterized);
        return rasterized;
    }

    internal string PathOf(byte[] key, int lineSize) =>
        Path.Combine(_folder, $"font-{lineSize}-{Convert.ToHexString(key, 0, 8).ToLowerInvariant()}.atlas");

    internal static byte[] Key(byte[] file, int[] codepoints, int lineSize)
    {
        var hash = new XxHash128();
        hash.Append(file);
        hash.Append(MemoryMarshal.AsBytes(codepoints.AsSpan()));
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, lineSize);
        hash.Append(size);
        return hash.GetHashAndReset();
    }

    private unsafe void Write(string path, byte[] key, int lineSize, FontAtlas.Rasterized rasterized)
    {
        var (font, atlas) = (rasterized.Font, rasterized.Atlas);
        int pixels = atlas.Width * atlas.Height;
        // Only the atlas as the rasteriser makes it, one channel, is kept.
        if (atlas.Format != PixelFormat.UncompressedGrayscale)
            return;
        var data = new ReadOnlySpan<byte>(atlas.Data, pixels);
        int glyphs = font.GlyphCount;
        var payload = new byte[Magic.Length + HashBytes + HeaderInts * 4 + glyphs * GlyphBytes + pixels];
        var w = new Writer(payload);
        w.Bytes(Magic);
        w.Bytes(key);
        foreach (int v in (ReadOnlySpan<int>)[Version, lineSize, glyphs, font.GlyphPadding, atlas.Width, atlas.Height,
                     (int)atlas.Format, AlphaOnly])
            w.Int(v);
        for (int i = 0; i < glyphs; i++)
        {
            var (g, r) = (font.Glyphs[i], font.Recs[i]);
            w.Int(g.Value);
            w.Int(g.OffsetX);
            w.Int(g.OffsetY);
            w.Int(g.AdvanceX);
            w.Float(r.X);
            w.Float(r.Y);
            w.Float(r.Width);
            w.Float(r.Height);
        }
        w.Bytes(data);
        try
        {
            Directory.CreateDirectory(_folder);
            foreach (var old in Directory.EnumerateFiles(_folder, $"font-{lineSize}-*.atlas"))
                File.Delete(old);
            string temporary = path + ".new";
            using (var stream = File.Create(temporary))
            {
                stream.Write(payload);
                stream.Write(XxHash128.Hash(payload));
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"the font cache could not be written ({e.Message}); the glyphs are rendered again next start");
        }
    }

    private static unsafe FontAtlas.Rasterized? TryRead(string path, byte[] key, int lineSize, int glyphCount)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length < Magic.Length + HashBytes + HeaderInts * 4 + HashBytes)
            return null;
        var payload = bytes.AsSpan(0, bytes.Length - HashBytes);
        if (!XxHash128.Hash(payload).AsSpan().SequenceEqual(bytes.AsSpan(payload.Length)))
            return null;
        var r = new Reader(bytes);
        if (!r.Bytes(Magic.Length).SequenceEqual(Magic) || !r.Bytes(HashBytes).SequenceEqual(key))
            return null;
        int version = r.Int(), size = r.Int(), glyphs = r.Int(), padding = r.Int();
        int width = r.Int(), height = r.Int(), format = r.Int(), layout = r.Int();
        if (version != Version || size != lineSize || glyphs != glyphCount || width <= 0 || height <= 0
            || padding is < 0 or > 64 || width > 16384 || height > 16384 || format != (int)PixelFormat.UncompressedGrayscale || layout != AlphaOnly)
            return null;
        long pixels = (long)width * height;
        if (payload.Length != r.Position + (long)glyphs * GlyphBytes + pixels)
            return null;

        var infos = new GlyphInfo[glyphs];
        var recs = new Rectangle[glyphs];
        for (int i = 0; i < glyphs; i++)
        {
            infos[i] = new GlyphInfo { Value = r.Int(), OffsetX = r.Int(), OffsetY = r.Int(), AdvanceX = r.Int() };
            recs[i] = new Rectangle(r.Float(), r.Float(), r.Float(), r.Float());
            // A glyph's place must lie in the atlas, and its offsets within a few lines of its own.
            var (g, rec) = (infos[i], recs[i]);
            if (!(rec.X >= 0 && rec.Y >= 0 && rec.Width >= 0 && rec.Height >= 0 && rec.X + rec.Width <= width && rec.Y + rec.Height <= height)
                || Math.Abs((long)g.OffsetX) > 4L * lineSize || Math.Abs((long)g.OffsetY) > 4L * lineSize || g.AdvanceX < 0 || g.AdvanceX > 4L * lineSize)
                return null;
        }

        // Kept as read: the alpha alone stays one channel, as the atlas goes to the GPU where it can.
        return NativeFont.Of(lineSize, padding, infos, recs, r.Bytes((int)pixels), width, height, PixelFormat.UncompressedGrayscale);
    }

    private ref struct Writer(Span<byte> into)
    {
        private readonly Span<byte> _into = into;
        private int _at;

        public void Bytes(ReadOnlySpan<byte> bytes)
        {
            bytes.CopyTo(_into[_at..]);
            _at += bytes.Length;
        }

        public void Byte(byte b) => _into[_at++] = b;

        public void Int(int v)
        {
            BinaryPrimitives.WriteInt32LittleEndian(_into[_at..], v);
            _at += 4;
        }

        public void Float(float v)
        {
            BinaryPrimitives.WriteSingleLittleEndian(_into[_at..], v);
            _at += 4;
        }
    }

    private ref struct Reader(ReadOnlySpan<byte> from)
    {
        private readonly ReadOnlySpan<byte> _from = from;

        public int Position { get; private set; }

        public ReadOnlySpan<byte> Bytes(int count)
        {
            var bytes = _from.Slice(Position, count);
            Position += count;
            return bytes;
        }

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Bytes(4));
    }
}
