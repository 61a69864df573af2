/*
 * Holds a search's open cells in two parallel arrays, a cell and its key at the same index, with
 * the children of slot i at 2i + 1 and 2i + 2. Push and Pop move an empty slot through the tree
 * and write the travelling entry once at the end. A key is not changed in place: NavPathfinder
 * pushes a cell again when it finds a shorter way and skips the stale entry once the cell is
 * closed.
 */
namespace Panselhill.Platform.Navigation;

/// <summary>A binary min-heap of cells by priority; equal priorities come out lowest cell first, so searches repeat exactly.</summary>
internal sealed class NavHeap
{
    int[] _cells;
    float[] _keys;

    public NavHeap(int capacity)
    {
        _cells = new int[Math.Max(capacity, 16)];
        _keys = new float[_cells.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        if (Count == _cells.Length)
        {
            Array.Resize(ref _cells, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (!Less(key, cell, _keys[p], _cells[p])) break;
            _cells[i] = _cells[p];
            _keys[i] = _keys[p];
            i = p;
        }
        _cells[i] = cell;
        _keys[i] = key;
    }

    /// <summary>
    /// Call only while Count is above zero; the last entry is taken out and sifted down from the
    /// root.
    /// </summary>
    public int Pop()
    {
        int top = _cells[0];
        int lastCell = _cells[--Count];
        float lastKey = _keys[Count];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= Count) break;
            int r = l + 1;
            int m = r < Count && Less(_keys[r], _cells[r], _keys[l], _cells[l]) ? r : l;
            if (!Less(_keys[m], _cells[m], lastKey, lastCell)) break;
            _cells[i] = _cells[m];
            _keys[i] = _keys[m];
            i = m;
        }
        // Popping the only entry leaves nothing to put back.
        if (Count > 0)
        {
            _cells[i] = lastCell;
            _keys[i] = lastKey;
        }
        return top;
    }

    static bool Less(float ka, int ca, float kb, int cb) => ka < kb || (ka == kb && ca < cb);
}
