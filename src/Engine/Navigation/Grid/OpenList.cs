namespace NightWard.Engine.Navigation;

/// <summary>
/// The search's open list: a binary min-heap of (priority, node) pairs kept in one array, so
/// pushing and popping allocate nothing once it has grown. A node may sit in it more than once;
/// the search skips entries of nodes already closed.
/// </summary>
internal sealed class OpenList
{
    private (float Priority, int Node)[] _items = new (float, int)[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float priority)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_items[parent].Priority <= priority) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = (priority, node);
    }

    public int Pop()
    {
        var top = _items[0].Node;
        var last = _items[--Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _items[child + 1].Priority < _items[child].Priority) child++;
            if (_items[child].Priority >= last.Priority) break;
            _items[i] = _items[child];
            i = child;
        }
        if (Count > 0) _items[i] = last;
        return top;
    }
}
