namespace Panselhill.Platform.Core;

/// <summary>
/// Behaviours in activation order, safe to change while it is walked: additions made during a
/// walk wait for the next walk, removals leave holes that are closed after it.
/// </summary>
internal sealed class BehaviourList
{
    readonly int _slot;
    Behaviour?[] _items = new Behaviour?[64];
    int _count;
    int _holes;
    int _walking;

    public BehaviourList(int slot) => _slot = slot;

    public int Count => _count;

    public void Add(Behaviour b)
    {
        if (b.Slots[_slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        b.Slots[_slot] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var i = b.Slots[_slot];
        if (i < 0) return;
        _items[i] = null;
        b.Slots[_slot] = -1;
        _holes++;
        if (_walking == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for each behaviour present when the walk began and still present.</summary>
    public void Walk(Action<Behaviour> call)
    {
        _walking++;
        try
        {
            var n = _count;
            for (int i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b is not null) call(b);
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0) Compact();
        }
    }

    void Compact()
    {
        int j = 0;
        for (int i = 0; i < _count; i++)
        {
            var b = _items[i];
            if (b is null) continue;
            b.Slots[_slot] = j;
            _items[j++] = b;
        }
        Array.Clear(_items, j, _count - j);
        _count = j;
        _holes = 0;
    }
}
