using System.Runtime.CompilerServices;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Where a frame's leading commands differ from those a kept picture was painted from in some places
/// only (pictures hung or taken down, a texture applied again, a colour changed), finds those places
/// and the areas of the screen they cover, so the kept picture can be painted again there alone instead
/// of being dropped. Commands matched on either side of a place are equal, in the same order and under
/// the same clips, so outside the areas the picture already holds what the frame would paint.
/// Holds its look-up buffers from frame to frame, so lining up allocates nothing once they are grown.
/// </summary>
internal sealed class PrefixMend
{
    /// <summary>How far past a difference, on either side, the two lists are looked at for the point where they agree again.</summary>
    internal const int Reach = 1024;

    /// <summary>More places than this and the frame is taken as changed throughout.</summary>
    internal const int MostPlaces = 16;

    /// <summary>More separate areas than this are painted again as the one rectangle around them all.</summary>
    internal const int MostAreas = 16;

    /// <summary>Commands that must agree after a place for the lists to count as in step again.</summary>
    private const int InStep = 8;

    /// <summary>
    /// Lines, glyphs and rounded edges reach a little past what their numbers say, and scaling to the
    /// window rounds outwards; this many virtual pixels more on every side cover both.
    /// </summary>
    private const float Margin = 3;

    private const int Buckets = 2048;

    private readonly int[] _head = new int[Buckets];
    private readonly int[] _next = new int[Reach];

    /// <summary>The areas (virtual pixels, y up) found by the last successful <see cref="TryLineUp"/>; none overlap.</summary>
    public List<Rect> Areas { get; } = new();

    /// <summary>
    /// Lines up the <paramref name="kept"/> commands (with each texture's version when they were kept)
    /// against the leading commands of <paramref name="frame"/>. On success, <paramref name="count"/> is
    /// how many leading commands of the frame the kept ones stand for once every one of <see cref="Areas"/>
    /// is painted again; false when the lists cannot be lined up in few enough places or a place opens
    /// or closes a clip.
    /// </summary>
    public bool TryLineUp(ReadOnlySpan<DrawCommand> kept, ReadOnlySpan<int> versions, ReadOnlySpan<DrawCommand> frame,
        ITextMeasurer text, out int count)
    {
        count = 0;
        Areas.Clear();
        int i = 0, j = 0, places = 0;
        while (i < kept.Length)
        {
            if (j < frame.Length && Same(frame[j], kept[i], versions[i]))
            {
                i++;
                j++;
                continue;
            }
            if (++places > MostPlaces || !TryStep(kept, versions, frame, i, j, out int skipKept, out int skipFrame))
                return false;
            if (!ClipNeutral(kept.Slice(i, skipKept)) || !ClipNeutral(frame.Slice(j, skipFrame)))
                return false;
            foreach (ref readonly var c in kept.Slice(i, skipKept))
                Add(Bounds(c, text));
            foreach (ref readonly var c in frame.Slice(j, skipFrame))
                Add(Bounds(c, text));
            i += skipKept;
            j += skipFrame;
        }
        if (Areas.Count > MostAreas)
        {
            var all = Areas[0];
            foreach (var area in Areas)
                all = Union(all, area);
            Areas.Clear();
            Areas.Add(all);
        }
        count = j;
        return true;
    }

    /// <summary>
    /// The fewest kept commands to pass over, then the fewest of the frame's, after which both agree
    /// again for a while (or the kept ones end). The frame's next commands are looked up by a hash.
    /// </summary>
    private bool TryStep(ReadOnlySpan<DrawCommand> kept, ReadOnlySpan<int> versions, ReadOnlySpan<DrawCommand> frame,
        int i, int j, out int skipKept, out int skipFrame)
    {
        (skipKept, skipFrame) = (0, 0);
        Array.Fill(_head, -1);
        int end = Math.Min(frame.Length, j + Reach);
        // Filled from the back, so each chain runs from the nearest position onwards.
        for (int l = end - 1; l >= j; l--)
        {
            int bucket = Hash(frame[l]) & (Buckets - 1);
            _next[l - j] = _head[bucket];
            _head[bucket] = l;
        }
        for (int k = i; k <= Math.Min(kept.Length, i + Reach); k++)
        {
            if (k == kept.Length)
            {
                (skipKept, skipFrame) = (k - i, 0);
                return k > i;
            }
            for (int l = _head[Hash(kept[k]) & (Buckets - 1)]; l >= 0; l = _next[l - j])
            {
                if ((k > i || l > j) && Agree(kept, versions, frame, k, l))
                {
                    (skipKept, skipFrame) = (k - i, l - j);
                    return true;
                }
            }
        }
        return false;
    }

    private static bool Agree(ReadOnlySpan<DrawCommand> kept, ReadOnlySpan<int> versions, ReadOnlySpan<DrawCommand> frame, int i, int j)
    {
        int n = Math.Min(InStep, kept.Length - i);
        if (j + n > frame.Length)
            return false;
        for (int k = 0; k < n; k++)
            if (!Same(frame[j + k], kept[i + k], versions[i + k]))
                return false;
        return true;
    }

    /// <summary>Alike for commands that are <see cref="Same"/>; a texture's version is left to the comparison.</summary>
    private static int Hash(in DrawCommand c) =>
        HashCode.Combine(c.Kind, c.Area, c.A, c.Color, c.Texture is null ? 0 : RuntimeHelpers.GetHashCode(c.Texture));

    /// <summary>Opens no clip it does not close, and closes none it did not open.</summary>
    private static bool ClipNeutral(ReadOnlySpan<DrawCommand> commands)
    {
        int depth = 0;
        foreach (ref readonly var c in commands)
        {
            if (c.Kind == DrawKind.PushClip)
                depth++;
            else if (c.Kind == DrawKind.PopClip && --depth < 0)
                return false;
        }
        return depth == 0;
    }

    /// <summary>Everything the command may paint, in virtual pixels, y up; null for clips, which paint nothing.</summary>
    internal static Rect? Bounds(in DrawCommand c, ITextMeasurer text)
    {
        Rect r;
        switch (c.Kind)
        {
            case DrawKind.Rect or DrawKind.RoundedRect or DrawKind.RectOutline:
                r = c.Area;
                break;
            case DrawKind.Texture:
                if (c.Rotation == 0)
                    r = c.Area;
                else
                {
                    float half = MathF.Sqrt(c.Area.width * c.Area.width + c.Area.height * c.Area.height) / 2;
                    r = new Rect(c.Area.center.X - half, c.Area.center.Y - half, 2 * half, 2 * half);
                }
                break;
            case DrawKind.Text when c.Text is not null:
                // The line box hangs down from its top left; glyphs may reach a little outside it.
                int lines = 1 + c.Text.AsSpan().Count('\n');
                float width = text.Measure(c.Text, c.Size), height = text.LineHeight(c.Size) * lines;
                r = new Rect(c.A.X - c.Size, c.A.Y - height - c.Size, width + 2 * c.Size, height + 2 * c.Size);
                break;
            case DrawKind.Line:
                float t = c.Thickness;
                r = Rect.MinMax(MathF.Min(c.A.X, c.B.X) - t, MathF.Min(c.A.Y, c.B.Y) - t, MathF.Max(c.A.X, c.B.X) + t, MathF.Max(c.A.Y, c.B.Y) + t);
                break;
            case DrawKind.Ellipse:
                r = new Rect(c.A.X - MathF.Abs(c.B.X), c.A.Y - MathF.Abs(c.B.Y), 2 * MathF.Abs(c.B.X), 2 * MathF.Abs(c.B.Y));
                break;
            case DrawKind.Triangle:
                r = Rect.MinMax(MathF.Min(c.A.X, MathF.Min(c.B.X, c.C.X)), MathF.Min(c.A.Y, MathF.Min(c.B.Y, c.C.Y)),
                    MathF.Max(c.A.X, MathF.Max(c.B.X, c.C.X)), MathF.Max(c.A.Y, MathF.Max(c.B.Y, c.C.Y)));
                break;
            default:
                return null;
        }
        return new Rect(r.x - Margin, r.y - Margin, r.width + 2 * Margin, r.height + 2 * Margin);
    }

    /// <summary>Whether the two rectangles share any pixel.</summary>
    internal static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>Adds a rectangle, joined with every one it overlaps, so no pixel is painted twice.</summary>
    private void Add(Rect? add)
    {
        if (add is not { } area)
            return;
        for (int k = Areas.Count - 1; k >= 0; k--)
        {
            if (Overlap(Areas[k], area))
            {
                area = Union(area, Areas[k]);
                Areas.RemoveAt(k);
                k = Areas.Count;
            }
        }
        Areas.Add(area);
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    /// <summary>Two commands paint the same: every field alike, and a texture still at the version it was kept at.</summary>
    internal static bool Same(in DrawCommand a, in DrawCommand b, int bVersion) =>
        a.Kind == b.Kind && a.Color.Equals(b.Color) && a.Area.Equals(b.Area) && a.Source.Equals(b.Source)
        && a.A == b.A && a.B == b.B && a.C == b.C && a.Thickness == b.Thickness && a.Radius == b.Radius
        && a.Rotation == b.Rotation && a.Size == b.Size && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && ReferenceEquals(a.Texture, b.Texture) && (a.Texture is null || a.Texture.Version == bVersion);
}
