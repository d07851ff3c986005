/*
 * Holds each cell and its key at the same index of two parallel arrays, with the smallest key at
 * index 0. Push lifts a new entry towards the root and TryPop refills the root from the last
 * entry; both shift entries into a moving gap and write the placed entry once at the end. Clear
 * resets only the count, so grown arrays are reused.
 */
namespace DroskEngine.AI;

/// <summary>A binary min-heap of cells by cost for the path search; entries are not updated in place (stale ones are skipped).</summary>
internal sealed class CellHeap
{
    private float[] _keys = new float[256];
    private int[] _cells = new int[256];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Push(int cell, float key)
    {
        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _cells, _count * 2);
        }
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _keys[i] = _keys[parent];
            _cells[i] = _cells[parent];
            i = parent;
        }
        _keys[i] = key;
        _cells[i] = cell;
    }

    public bool TryPop(out int cell, out float key)
    {
        if (_count == 0)
        {
            cell = -1;
            key = 0f;
            return false;
        }
        cell = _cells[0];
        key = _keys[0];
        int n = --_count;
        if (n == 0) return true;
        float lastKey = _keys[n];
        int lastCell = _cells[n];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            // Takes the smaller child so the parent stays the minimum; slot n is excluded because
            // its entry is the one being placed again.
            if (child + 1 < n && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= lastKey) break;
            _keys[i] = _keys[child];
            _cells[i] = _cells[child];
            i = child;
        }
        _keys[i] = lastKey;
        _cells[i] = lastCell;
        return true;
    }
}
