using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// A picture of the leading commands that frame after frame come out the same (the room, its walls and
/// the pictures on them, drawn before anyone walking in front), so a frame starts from one copy of it
/// instead of painting them all again. The picture is taken once those commands have stayed the same for
/// <see cref="SteadyFrames"/> frames and grows while more stay the same. A frame that differs inside it
/// in a few places only (a picture hung or taken down, a texture applied again, a texture whose first
/// upload was still under way when it was painted) has it painted again over the area those places
/// cover, up to <see cref="MostMended"/> of the screen; beyond, it is dropped. The picture is the size of
/// the window and painted under the window's letterbox, bars and all, so copied one to one it holds
/// the pixels painting those commands into the window would leave: the frame looks the same either
/// way. A window of another size drops it.
/// </summary>
internal sealed class SteadyPrefix : IDisposable
{
    public const int SteadyFrames = 30;

    /// <summary>Fewer leading commands than this are not worth a copy of the whole screen.</summary>
    private const int Least = 32;

    /// <summary>
    /// The largest share of the screen painted again to keep the picture: a frame that paints more than
    /// this over it costs more than one painted afresh.
    /// </summary>
    internal const float MostMended = 0.4f;

    private readonly DrawListPainter _painter;
    private readonly Commands _kept = new();
    private readonly Commands _previous = new();
    private readonly PrefixMend _mend = new();
    private RenderTexture2D _layer;
    private int _steadyLeast = int.MaxValue;
    private int _age;

    public SteadyPrefix(DrawListPainter painter)
    {
        _painter = painter;
    }

    /// <summary>How many leading commands the picture holds; 0 while there is none.</summary>
    public int Count => _kept.Count;

    /// <summary>
    /// Before the frame is painted: drops, takes or grows the picture for this frame. Returns how many
    /// leading commands of <paramref name="frame"/> the picture stands for.
    /// </summary>
    public int Prepare(DrawList frame, int windowWidth, int windowHeight)
    {
        var items = frame.Items;
        if (_layer.Id != 0 && (_layer.Texture.Width != windowWidth || _layer.Texture.Height != windowHeight))
            Dispose();
        if (_kept.Count > 0 && _kept.MatchingLead(frame) < _kept.Count && !Mend(frame, windowWidth, windowHeight))
            _kept.Clear();
        _steadyLeast = Math.Min(_steadyLeast, _previous.MatchingLead(frame));
        if (++_age >= SteadyFrames)
        {
            if (_steadyLeast >= Least && _steadyLeast > _kept.Count)
                Grow(frame, _steadyLeast, windowWidth, windowHeight);
            _steadyLeast = int.MaxValue;
            _age = 0;
        }
        _previous.CopyFrom(frame, items.Length);
        return _kept.Count;
    }

    /// <summary>Inside the window's drawing: the picture, as the start of the frame.</summary>
    public void DrawInto() =>
        OpaqueCopy.Draw(_layer, new Rectangle(0, 0, _layer.Texture.Width, _layer.Texture.Height));

    private void Grow(DrawList frame, int count, int windowWidth, int windowHeight)
    {
        if (_layer.Id == 0)
            _layer = ColourTarget.Load(windowWidth, windowHeight);
        var view = Letterbox.Fit(windowWidth, windowHeight);
        Rl.BeginTextureMode(_layer);
        if (_kept.Count == 0)
            DrawListPainter.Backdrop(frame.Background, view, windowWidth, windowHeight);
        _painter.PaintRange(frame, _kept.Count, count, view);
        Rl.EndTextureMode();
        _kept.CopyFrom(frame, count, _painter);
    }

    /// <summary>Paints the picture again where the frame differs from it; false when that is too much to do.</summary>
    private bool Mend(DrawList frame, int windowWidth, int windowHeight)
    {
        if (!frame.Background.Equals(_kept.Background)
            || !_mend.TryLineUp(_kept.Items, _kept.Versions, frame.Items, _painter.Text, out int count))
            return false;
        float mended = 0;
        foreach (var area in _mend.Areas)
            mended += area.width * area.height;
        if (mended > MostMended * Screen.VirtualWidth * Screen.VirtualHeight)
            return false;
        if (_mend.Areas.Count > 0)
        {
            var view = Letterbox.Fit(windowWidth, windowHeight);
            Rl.BeginTextureMode(_layer);
            foreach (var area in _mend.Areas)
                _painter.Repaint(frame, count, view, area);
            Rl.EndTextureMode();
        }
        _kept.CopyFrom(frame, count, _painter);
        return true;
    }

    public void Dispose()
    {
        if (_layer.Id != 0)
            Rl.UnloadRenderTexture(_layer);
        _layer = default;
        _kept.Clear();
    }

    /// <summary>A copy of leading commands of a frame, with the background and each texture's version at the time.</summary>
    private sealed class Commands
    {
        private const int NotShown = -1;

        private DrawCommand[] _items = [];
        private int[] _versions = [];
        private Color _background;

        public int Count { get; private set; }

        public Color Background => _background;

        public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

        public ReadOnlySpan<int> Versions => _versions.AsSpan(0, Count);

        public void Clear() => Count = 0;

        /// <summary>
        /// The leading commands of a frame as the picture now holds them. A texture the painter could not
        /// show yet (its first upload still under way) is kept at a version no texture has, so the next
        /// frame finds it changed and paints its place again.
        /// </summary>
        public void CopyFrom(DrawList frame, int count, DrawListPainter painter)
        {
            CopyFrom(frame, count);
            for (int i = 0; i < count; i++)
                if (_items[i].Texture is { } texture && !painter.Shows(texture))
                    _versions[i] = NotShown;
        }

        public void CopyFrom(DrawList frame, int count)
        {
            var items = frame.Items[..count];
            if (_items.Length < count)
            {
                _items = new DrawCommand[Math.Max(count, _items.Length * 2)];
                _versions = new int[_items.Length];
            }
            items.CopyTo(_items);
            for (int i = 0; i < count; i++)
                _versions[i] = items[i].Texture?.Version ?? 0;
            _background = frame.Background;
            Count = count;
        }

        /// <summary>
        /// How many leading commands of <paramref name="frame"/> equal these, cut back to a point where
        /// no clip is open, so that what follows can be painted from there on its own.
        /// </summary>
        public int MatchingLead(DrawList frame)
        {
            if (Count == 0 || !frame.Background.Equals(_background))
                return 0;
            var items = frame.Items;
            int n = Math.Min(Count, items.Length), depth = 0, closed = 0;
            for (int i = 0; i < n && PrefixMend.Same(items[i], _items[i], _versions[i]); i++)
            {
                depth = items[i].Kind switch
                {
                    DrawKind.PushClip => depth + 1,
                    DrawKind.PopClip => Math.Max(0, depth - 1),
                    _ => depth,
                };
                if (depth == 0)
                    closed = i + 1;
            }
            return closed;
        }
    }
}
