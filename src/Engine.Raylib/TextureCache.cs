using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first draw, uploaded again when the texture's
/// version moves, and freed some seconds after the texture itself is gone. Uploads are always RGBA,
/// which the driver takes much faster than RGB.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const double SweepEverySeconds = 2.0;

    private readonly ConditionalWeakTable<Texture2D, Entry> _byTexture = new();
    private readonly List<(WeakReference<Texture2D> Owner, Entry Entry)> _all = new();
    private byte[] _rgbaScratch = [];
    private double _sinceSweep;

    public int Count => _all.Count;

    public RlTexture Get(Texture2D texture)
    {
        if (!_byTexture.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            _byTexture.Add(texture, entry);
            _all.Add((new WeakReference<Texture2D>(texture), entry));
        }
        if (entry.Gpu.Id == 0 || entry.Version != texture.Version)
            Upload(texture, entry);
        return entry.Gpu;
    }

    /// <summary>Frees GPU copies of textures nobody holds any more; cheap, so called every frame.</summary>
    public void Tick(double seconds)
    {
        _sinceSweep += seconds;
        if (_sinceSweep < SweepEverySeconds)
            return;
        _sinceSweep = 0;
        Sweep();
    }

    internal void Sweep()
    {
        _all.RemoveAll(item =>
        {
            if (item.Owner.TryGetTarget(out _))
                return false;
            item.Entry.Unload();
            return true;
        });
    }

    private unsafe void Upload(Texture2D texture, Entry entry)
    {
        var pixels = Rgba(texture);
        bool sameSize = entry.Gpu.Id != 0 && entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height;
        fixed (byte* data = pixels)
        {
            if (sameSize)
            {
                Rl.UpdateTexture(entry.Gpu, data);
            }
            else
            {
                entry.Unload();
                var image = new RlImage
                {
                    Data = data,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Gpu = Rl.LoadTextureFromImage(image);
                Rl.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
                Rl.SetTextureWrap(entry.Gpu, TextureWrap.Clamp);
            }
        }
        entry.Version = texture.Version;
    }

    /// <summary>The texture's pixels as RGBA; RGB is widened into a buffer kept for the next upload.</summary>
    private ReadOnlySpan<byte> Rgba(Texture2D texture)
    {
        var raw = texture.RawData;
        if (texture.format == TextureFormat.RGBA32)
            return raw;
        int n = texture.width * texture.height;
        if (_rgbaScratch.Length < n * 4)
            _rgbaScratch = new byte[n * 4];
        var dst = _rgbaScratch.AsSpan(0, n * 4);
        PixelRows.Copy(raw, texture.BytesPerPixel, dst, 4, texture.width, texture.height, flip: false);
        return dst;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _all)
            entry.Unload();
        _all.Clear();
        _byTexture.Clear();
    }

    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;

        public void Unload()
        {
            if (Gpu.Id != 0)
                Rl.UnloadTexture(Gpu);
            Gpu = default;
        }
    }
}
