using System.Numerics;
using System.Runtime.InteropServices;

namespace Gorehouse.Game;

/// <summary>
/// Drops bucketed into square cells, so that a question about the drops within a radius visits only the cells
/// the radius covers instead of every drop of the scene. Answers are candidates in no particular order: the
/// caller keeps its own exact test and, where it matters, its own order.
/// </summary>
public sealed class BloodGrid
{
    /// <summary>About the largest radius the drop templates ask about, so a question mostly visits a 3 x 3 block.</summary>
    public const float CELL = 1f;

    readonly Dictionary<long, List<BloodGridEntry>> cells = new();
    readonly List<BloodGridEntry> all = new();
    /// <summary>Lists of cells that emptied: falling drops leave cells behind every few frames, and the grid must not grow with the distance they fell.</summary>
    readonly Stack<List<BloodGridEntry>> spare = new();

    public int count => all.Count;

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    static int Cell(float v) => (int)MathF.Floor(v / CELL);

    static long KeyOf(Vector2 p) => Key(Cell(p.X), Cell(p.Y));

    public void Add(BloodGridEntry entry, Vector2 position)
    {
        entry.grid = this;
        entry.inAll = all.Count;
        all.Add(entry);
        Insert(entry, KeyOf(position));
    }

    public void Move(BloodGridEntry entry, Vector2 position)
    {
        long key = KeyOf(position);
        if (key == entry.cell)
            return;
        Take(entry);
        Insert(entry, key);
    }

    public void Remove(BloodGridEntry entry)
    {
        if (entry.grid != this)
            return;
        Take(entry);
        int last = all.Count - 1;
        var moved = all[last];
        all[entry.inAll] = moved;
        moved.inAll = entry.inAll;
        all.RemoveAt(last);
        entry.grid = null;
        entry.inAll = entry.inCell = -1;
    }

    public void Clear()
    {
        foreach (var e in all)
        {
            e.grid = null;
            e.cellList = null;
            e.inAll = e.inCell = -1;
        }
        all.Clear();
        foreach (var list in cells.Values)
        {
            list.Clear();
            spare.Push(list);
        }
        cells.Clear();
    }

    /// <summary>Adds to <paramref name="into"/> every drop whose cell the square around the circle touches.</summary>
    public void Near(Vector2 centre, float radius, List<Blood> into)
    {
        if (all.Count == 0 || !(radius >= 0f) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y))
        {
            All(into);
            return;
        }
        long x0 = Cell(centre.X - radius), x1 = Cell(centre.X + radius);
        long y0 = Cell(centre.Y - radius), y1 = Cell(centre.Y + radius);
        // A radius wider than the crowd is cheaper to answer with every drop.
        if ((x1 - x0 + 1) * (y1 - y0 + 1) > all.Count)
        {
            All(into);
            return;
        }
        for (long x = x0; x <= x1; x++)
            for (long y = y0; y <= y1; y++)
                if (cells.TryGetValue(Key((int)x, (int)y), out var list))
                    foreach (var e in list)
                        into.Add(e.drop);
    }

    void All(List<Blood> into)
    {
        foreach (var e in all)
            into.Add(e.drop);
    }

    void Insert(BloodGridEntry entry, long key)
    {
        // One hash lookup finds the cell or makes room for it: drops falling fast cross a border every frame.
        ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, key, out bool exists);
        if (!exists)
            list = spare.Count != 0 ? spare.Pop() : new List<BloodGridEntry>();
        entry.cell = key;
        entry.cellList = list;
        entry.inCell = list.Count;
        list.Add(entry);
    }

    void Take(BloodGridEntry entry)
    {
        var list = entry.cellList;
        int last = list.Count - 1;
        var moved = list[last];
        list[entry.inCell] = moved;
        moved.inCell = entry.inCell;
        list.RemoveAt(last);
        entry.inCell = -1;
        entry.cellList = null;
        if (last == 0)
        {
            cells.Remove(entry.cell);
            spare.Push(list);
        }
    }
}
