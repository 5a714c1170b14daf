using System.Numerics;

namespace Gorehouse.Game;

/// <summary>A drop's place in one <see cref="BloodGrid"/>: which grid, which cell and where in it, so moving and leaving cost no search.</summary>
public sealed class BloodGridEntry
{
    public readonly Blood drop;
    public BloodGrid grid;
    public long cell;
    /// <summary>The list of <see cref="cell"/>, so that leaving it needs no lookup.</summary>
    public List<BloodGridEntry> cellList;
    public int inCell = -1;
    public int inAll = -1;

    public BloodGridEntry(Blood drop) => this.drop = drop;

    public bool inGrid => grid != null;

    /// <summary>Moves the drop into <paramref name="target"/> at <paramref name="position"/>, out of whatever grid it was in.</summary>
    public void Place(BloodGrid target, Vector2 position)
    {
        if (grid != target)
        {
            grid?.Remove(this);
            target.Add(this, position);
        }
        else
            grid.Move(this, position);
    }

    public void Leave() => grid?.Remove(this);
}
