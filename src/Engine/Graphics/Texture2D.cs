namespace CanvasCoin.Engine;

/// <summary>
/// A texture that owns its pixels on the CPU, rows bottom first. The backend uploads it when it is
/// first drawn and again after each <see cref="Apply"/>. RGB24 textures keep 3 bytes a pixel.
/// A texture decoded from a JPEG remembers it while its pixels are as decoded (<see cref="EncodedSource"/>);
/// one that <see cref="DropsPixelsOnceUploaded"/> then lets the backend free its CPU pixels once they are
/// on the GPU, and decodes them again, unseen by the caller, when they are next read.
/// </summary>
public sealed class Texture2D
{
    private static int _live;

    private readonly object _gate = new();
    private readonly ChangedArea _changes = new();
    private byte[]? _pixels;
    private byte[]? _source;
    private int _sourceVersion;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32)
        : this(width, height, format, pooled: false)
    {
    }

    /// <summary>A texture whose pixels may come from arrays other textures gave up: only for a caller that writes every pixel.</summary>
    internal Texture2D(int width, int height, TextureFormat format, bool pooled)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}×{height}");
        this.width = width;
        this.height = height;
        this.format = format;
        _pixels = pooled ? PixelPool.Take(width * height * BytesPerPixel) : new byte[width * height * BytesPerPixel];
        Interlocked.Increment(ref _live);
    }

    ~Texture2D() => Interlocked.Decrement(ref _live);

    /// <summary>
    /// Textures made and not yet collected, in the whole process, wherever they are held: counted as
    /// each is made and as the collector releases it. Exact after a full collection whose finalizers
    /// have run. A fact about the process, so no reset.
    /// </summary>
    public static int LiveCount => Volatile.Read(ref _live);

    public string name { get; set; } = "";

    public int width { get; private set; }

    public int height { get; private set; }

    public TextureFormat format { get; }

    public int BytesPerPixel => format == TextureFormat.RGB24 ? 3 : 4;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Raw pixel bytes, bottom row first; changes show after <see cref="Apply"/>, which then sends the
    /// whole texture again. A writer that changes only some rows takes <see cref="RawRows(int, int)"/> instead.
    /// </summary>
    public Span<byte> RawData
    {
        get
        {
            _changes.NoteWhole();
            return Pixels;
        }
    }

    /// <summary>The pixel bytes to read, bottom row first; unlike <see cref="RawData"/>, taking them marks no change.</summary>
    public ReadOnlySpan<byte> ReadOnlyData => Pixels;

    /// <summary>
    /// The bytes of rows [<paramref name="first"/>, <paramref name="first"/> + <paramref name="count"/>),
    /// bottom row first, for writing: after <see cref="Apply"/> only those rows are sent again (unless
    /// the whole texture was written some other way since the last Apply).
    /// </summary>
    public Span<byte> RawRows(int first, int count) => RawRows(first, count, 0, width);

    /// <summary>
    /// As <see cref="RawRows(int, int)"/>, for a writer that keeps to columns [<paramref name="left"/>,
    /// <paramref name="left"/> + <paramref name="columns"/>) of those rows: only that rectangle is sent again.
    /// </summary>
    public Span<byte> RawRows(int first, int count, int left, int columns)
    {
        if (first < 0 || count < 0 || first + count > height)
            throw new ArgumentOutOfRangeException(nameof(first), $"rows {first}..{first + count - 1} outside 0..{height - 1}");
        if (left < 0 || columns < 0 || left + columns > width)
            throw new ArgumentOutOfRangeException(nameof(left), $"columns {left}..{left + columns - 1} outside 0..{width - 1}");
        _changes.Note(left, first, left + columns, first + count);
        int row = width * BytesPerPixel;
        return Pixels.AsSpan(first * row, count * row);
    }

    /// <summary>
    /// The rectangle of pixels (rows bottom first) holding every change since <paramref name="version"/>,
    /// so a copy of that version needs only it again; false when the copy must be sent whole.
    /// </summary>
    public bool TryGetChangedArea(int version, out RectInt area) => _changes.Since(version, Version, out area);

    /// <summary>The JPEG these pixels were decoded from, while they are unchanged since (no <see cref="Apply"/>).</summary>
    public ReadOnlyMemory<byte>? EncodedSource
    {
        get
        {
            if (_source is null || Version != _sourceVersion)
                return null;
            return new ReadOnlyMemory<byte>(_source);
        }
    }

    /// <summary>Lets the backend free the CPU pixels once uploaded, while <see cref="EncodedSource"/> can bring them back.</summary>
    public bool DropsPixelsOnceUploaded { get; set; }

    /// <summary>False while the CPU pixels are freed (they come back when read).</summary>
    public bool HasPixelsInMemory => Volatile.Read(ref _pixels) is not null;

    public void Apply()
    {
        _ = Pixels;
        Version++;
        _changes.Close(Version, width, height);
    }

    internal void KeepEncodedSource(byte[] jpeg)
    {
        _source = jpeg;
        _sourceVersion = Version;
    }

    /// <summary>
    /// Frees the CPU pixels if the texture allows it and can decode them again; their array goes to the
    /// next decode. Called where the texture is drawn, so a texture that allows it has its pixels read
    /// on that thread only (a save on a worker reads its <see cref="EncodedSource"/> instead).
    /// </summary>
    internal void DropPixelsIfAllowed()
    {
        if (!DropsPixelsOnceUploaded || EncodedSource is null || !HasPixelsInMemory)
            return;
        lock (_gate)
        {
            if (EncodedSource is null || _pixels is not { } pixels)
                return;
            _pixels = null;
            PixelPool.Give(pixels);
        }
    }

    private byte[] Pixels => Volatile.Read(ref _pixels) ?? DecodeAgain();

    private byte[] DecodeAgain()
    {
        lock (_gate)
        {
            if (_pixels is { } back)
                return back;
            var pixels = PixelPool.Take(width * height * BytesPerPixel);
            if (!JpegCodec.Backend.TryDecode(_source!, pixels, width, height, BytesPerPixel, bottomUp: true, out var error))
                throw new InvalidOperationException($"texture {name} could not decode its pixels again: {error}");
            _pixels = pixels;
            return pixels;
        }
    }

    public Color GetPixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
            return Color.clear;
        int i = (y * width + x) * BytesPerPixel;
        var pixels = Pixels;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], BytesPerPixel == 4 ? pixels[i + 3] : (byte)255);
    }

    public void SetPixel(int x, int y, Color c)
    {
        _changes.Note(x, y, x + 1, y + 1);
        if (x < 0 || y < 0 || x >= width || y >= height)
            return;
        int i = (y * width + x) * BytesPerPixel;
        var pixels = Pixels;
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        if (BytesPerPixel == 4)
            pixels[i + 3] = c.A8;
    }

    /// <summary>Every pixel as RGBA bytes, bottom row first.</summary>
    public byte[] GetRgba()
    {
        if (format == TextureFormat.RGBA32)
            return (byte[])Pixels.Clone();
        var rgba = new byte[width * height * 4];
        PixelRows.Copy(Pixels, BytesPerPixel, rgba, 4, width, height, flip: false);
        return rgba;
    }

    /// <summary>Replaces every pixel from RGBA bytes, bottom row first.</summary>
    public void SetRgba(ReadOnlySpan<byte> rgba)
    {
        _changes.NoteWhole();
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}");
        PixelRows.Copy(rgba, 4, Pixels, BytesPerPixel, width, height, flip: false);
    }

    /// <summary>Resizes, dropping the pixels.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(newWidth));
        width = newWidth;
        height = newHeight;
        _pixels = new byte[newWidth * newHeight * BytesPerPixel];
        _source = null;
        _changes.NoteWhole();
        Version++;
        _changes.Close(Version, width, height);
    }

    /// <summary>
    /// Copies an area of the last drawn virtual screen into this texture at (destX, destY).
    /// False when the backend cannot capture; the texture is then unchanged.
    /// </summary>
    public bool ReadPixels(RectInt area, int destX, int destY)
    {
        _changes.NoteWhole();
        if (!EngineHost.Current.Platform.TryCapture(area, out var rgba))
            return false;
        int bpp = BytesPerPixel;
        var pixels = Pixels;
        for (int row = 0; row < area.height; row++)
        {
            int ty = destY + row;
            if (ty < 0 || ty >= height)
                continue;
            for (int col = 0; col < area.width; col++)
            {
                int tx = destX + col;
                if (tx < 0 || tx >= width)
                    continue;
                int s = (row * area.width + col) * 4;
                int d = (ty * width + tx) * bpp;
                pixels[d] = rgba[s];
                pixels[d + 1] = rgba[s + 1];
                pixels[d + 2] = rgba[s + 2];
                if (bpp == 4)
                    pixels[d + 3] = rgba[s + 3];
            }
        }
        return true;
    }
}
