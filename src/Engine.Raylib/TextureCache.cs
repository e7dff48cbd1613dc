using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first draw, uploaded again when the texture's
/// version moves, and freed some seconds after the texture itself is gone. Uploads are always RGBA,
/// which the driver takes much faster than RGB; RGB rows are widened a band at a time through one
/// small buffer. A copy whose texture changed only part of itself since gets only that part again.
/// A texture that allows it gives its CPU pixels up once they are on the GPU.
/// A big texture's first upload is spread over frames, a share of rows a frame under one byte budget for
/// all of them, and the texture is not drawn until all its rows are there: a picture restored whole
/// costs no single frame its full upload, and no frame shows it half sent. Captures finish them first.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const double SweepEverySeconds = 2.0;

    /// <summary>Most bytes of RGBA rows widened at once: a few hundred rows of a painting.</summary>
    private const int BandBytes = 1 << 20;

    /// <summary>Most bytes of first uploads sent in one frame: a 1680 × 1080 picture takes four frames.</summary>
    internal const int FrameBudgetBytes = 2 << 20;

    /// <summary>A texture no bigger than this goes up whole on its first draw.</summary>
    private const int WholeAtOnceBytes = 256 << 10;

    private readonly ConditionalWeakTable<Texture2D, Entry> _byTexture = new();
    private readonly List<(WeakReference<Texture2D> Owner, Entry Entry)> _all = new();
    private byte[] _band = [];
    private double _sinceSweep;
    private long _budget = FrameBudgetBytes;

    public int Count => _all.Count;

    /// <summary>While set, first uploads go up whole, whatever this frame's budget: a capture shows every texture.</summary>
    public bool Finishing { get; set; }

    /// <summary>Starts a frame's budget for first uploads.</summary>
    public void NextFrame() => _budget = FrameBudgetBytes;

    /// <summary>The texture's GPU copy brought up to date; false while its first upload is still under way.</summary>
    public bool TryGet(Texture2D texture, out RlTexture gpu)
    {
        if (!_byTexture.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            _byTexture.Add(texture, entry);
            _all.Add((new WeakReference<Texture2D>(texture), entry));
        }
        if (entry.Gpu.Id == 0 || entry.Gpu.Width != texture.width || entry.Gpu.Height != texture.height)
            Start(texture, entry);
        else if (entry.Version != texture.Version)
            Update(texture, entry);
        if (entry.Filled < texture.height)
            Fill(texture, entry);
        gpu = entry.Gpu;
        if (entry.Filled < texture.height)
            return false;
        // Also after a read brought the pixels back while the GPU copy stayed current.
        texture.DropPixelsIfAllowed();
        return true;
    }

    /// <summary>Whether the texture's GPU copy is whole and current, so a painting of it shows it as it is.</summary>
    public bool IsShown(Texture2D texture) =>
        _byTexture.TryGetValue(texture, out var entry) && entry.Gpu.Id != 0 && entry.Version == texture.Version
        && entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height && entry.Filled >= texture.height;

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

    /// <summary>A new GPU copy, made empty as raylib makes its render textures; its rows follow in <see cref="Fill"/>.</summary>
    private static unsafe void Start(Texture2D texture, Entry entry)
    {
        entry.Unload();
        entry.Gpu = new RlTexture
        {
            Id = Rlgl.LoadTexture(null, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = texture.width,
            Height = texture.height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rl.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
        Rl.SetTextureWrap(entry.Gpu, TextureWrap.Clamp);
        entry.Filled = 0;
        entry.Version = texture.Version;
    }

    /// <summary>
    /// The texture changed since its copy was sent: only the changed rectangle again where it is known,
    /// and of a copy still being filled only the rows already sent (the rest go up as they are).
    /// </summary>
    private void Update(Texture2D texture, Entry entry)
    {
        if (texture.TryGetChangedArea(entry.Version, out var changed))
        {
            int top = Math.Min(changed.y + changed.height, entry.Filled);
            UploadArea(texture, entry.Gpu, new RectInt(changed.x, changed.y, changed.width, top - changed.y));
        }
        else if (entry.Filled < texture.height)
            entry.Filled = 0;
        else
            UploadRows(texture, entry.Gpu, 0, texture.height);
        entry.Version = texture.Version;
    }

    /// <summary>Sends the next rows of a first upload, as many as this frame's budget leaves (at least one row in a fresh frame).</summary>
    private void Fill(Texture2D texture, Entry entry)
    {
        long rowBytes = texture.width * 4L;
        int rows = texture.height - entry.Filled;
        if (!Finishing && rowBytes * texture.height > WholeAtOnceBytes)
        {
            rows = (int)Math.Min(rows, _budget / rowBytes);
            if (rows == 0 && _budget == FrameBudgetBytes)
                rows = 1;
        }
        if (rows <= 0)
            return;
        UploadRows(texture, entry.Gpu, entry.Filled, rows);
        entry.Filled += rows;
        _budget = Math.Max(0, _budget - rows * rowBytes);
    }

    /// <summary>
    /// Sends a rectangle of the texture (rows bottom first, as the texture keeps them) to its GPU copy:
    /// whole rows as they are, a part of each row packed as RGBA rows first, a band at a time.
    /// </summary>
    private unsafe void UploadArea(Texture2D texture, RlTexture gpu, RectInt area)
    {
        if (area.width <= 0 || area.height <= 0)
            return;
        if (area.width == texture.width)
        {
            UploadRows(texture, gpu, area.y, area.height);
            return;
        }
        var raw = texture.ReadOnlyData;
        int width = texture.width, bpp = texture.BytesPerPixel;
        if (texture.format == TextureFormat.RGBA32 && RowLength.Available)
        {
            // Straight from the texture's rows: the driver steps over the columns outside the rectangle.
            RowLength.Set(width);
            try
            {
                fixed (byte* data = raw.Slice((area.y * width + area.x) * bpp))
                    Rl.UpdateTextureRec(gpu, new Rectangle(area.x, area.y, area.width, area.height), data);
            }
            finally
            {
                RowLength.Set(0);
            }
            return;
        }
        int bandRows = Math.Clamp(BandBytes / (area.width * 4), 1, area.height);
        if (_band.Length < bandRows * area.width * 4)
            _band = new byte[bandRows * area.width * 4];
        for (int row = area.y; row < area.y + area.height; row += bandRows)
        {
            int rows = Math.Min(bandRows, area.y + area.height - row);
            for (int r = 0; r < rows; r++)
                PixelRows.Copy(raw.Slice(((row + r) * width + area.x) * bpp, area.width * bpp), bpp,
                    _band.AsSpan(r * area.width * 4, area.width * 4), 4, area.width, 1, flip: false);
            fixed (byte* data = _band)
                Rl.UpdateTextureRec(gpu, new Rectangle(area.x, row, area.width, rows), data);
        }
    }

    /// <summary>Sends rows <paramref name="first"/> onwards (bottom first, as the texture keeps them) to its GPU copy.</summary>
    private unsafe void UploadRows(Texture2D texture, RlTexture gpu, int first, int count)
    {
        var raw = texture.ReadOnlyData;
        int width = texture.width, bpp = texture.BytesPerPixel;
        if (texture.format == TextureFormat.RGBA32)
        {
            fixed (byte* data = raw.Slice(first * width * bpp, count * width * bpp))
                Rl.UpdateTextureRec(gpu, new Rectangle(0, first, width, count), data);
            return;
        }
        int bandRows = Math.Clamp(BandBytes / (width * 4), 1, count);
        if (_band.Length < bandRows * width * 4)
            _band = new byte[bandRows * width * 4];
        for (int row = first; row < first + count; row += bandRows)
        {
            int rows = Math.Min(bandRows, first + count - row);
            PixelRows.Copy(raw.Slice(row * width * bpp, rows * width * bpp), bpp, _band, 4, width, rows, flip: false);
            fixed (byte* data = _band)
                Rl.UpdateTextureRec(gpu, new Rectangle(0, row, width, rows), data);
        }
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

        /// <summary>Rows of the texture on the GPU, from the bottom; all of them once the first upload is done.</summary>
        public int Filled;

        public void Unload()
        {
            if (Gpu.Id != 0)
                Rl.UnloadTexture(Gpu);
            Gpu = default;
        }
    }
}
