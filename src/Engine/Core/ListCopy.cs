using System.Buffers;

namespace CanvasCoin.Engine;

/// <summary>
/// A copy of a list to walk while the walk may change the list (a component that destroys another, a
/// child moved away), in an array lent by the shared pool and given back, emptied, on dispose: waking
/// and putting objects to sleep happens in steady frames, and a new array each time would be garbage.
/// </summary>
internal readonly struct ListCopy<T> : IDisposable where T : class
{
    private readonly T[] _items;
    private readonly int _count;

    public ListCopy(List<T> list)
    {
        _count = list.Count;
        _items = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        list.CopyTo(_items);
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose()
    {
        if (_count > 0)
            ArrayPool<T>.Shared.Return(_items, clearArray: true);
    }
}
