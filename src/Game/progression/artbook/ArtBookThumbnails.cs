using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The thumbnails of the art book's pages, each read and decoded on a worker. Those of the page shown,
/// of the pages either side of it and of the first page are kept, so a page turned to, or the book
/// opened again, finds its pictures ready.
/// </summary>
internal sealed class ArtBookThumbnails
{
    private readonly Dictionary<string, Task<Texture2D?>> _loads = new(StringComparer.Ordinal);

    /// <summary>Starts reading the wanted ones not read yet, in their order, and lets go of every other.</summary>
    public void Keep(ArtBook book, IReadOnlyList<ArtBookEntry> wanted)
    {
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in wanted)
            if (keep.Add(entry.id) && !_loads.ContainsKey(entry.id))
                _loads[entry.id] = Task.Run(() => book.Thumbnail(entry));
        foreach (var id in _loads.Keys.Where(id => !keep.Contains(id)).ToList())
            _loads.Remove(id);
    }

    /// <summary>The thumbnail of a kept entry, waiting for it while it is still being read; none when it cannot be.</summary>
    public Texture2D? Of(ArtBookEntry entry) => _loads.TryGetValue(entry.id, out var load) ? load.Result : null;
}
