using System.Buffers;

namespace NightWard.Engine;

/// <summary>
/// A copy of a list's items lent from the shared pool, for walking a list that the walk itself
/// may change (a hook adding or removing components or children) without making garbage each
/// time. Dispose gives it back cleared, so the pool keeps nothing alive.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
    where T : class
{
    private readonly T[] _items;

    public PooledCopy(IReadOnlyList<T> list)
    {
        Count = list.Count;
        _items = ArrayPool<T>.Shared.Rent(Count);
        for (var i = 0; i < Count; i++) _items[i] = list[i];
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        Array.Clear(_items, 0, Count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
