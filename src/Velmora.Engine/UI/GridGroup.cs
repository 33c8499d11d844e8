using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Lays out the active children of its object in rows of <see cref="Columns"/> cells, left to
/// right and top to bottom, centred across the object's width, from <see cref="Top"/> below its
/// top edge. It lays them out again whenever the children change, or when asked.
/// </summary>
public sealed class GridGroup : Component
{
    readonly List<SceneObject> arranged = [];

    public int Columns { get; set; } = 3;
    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Spacing { get; set; }
    public float Top { get; set; }

    /// <summary>Rows needed for the active children.</summary>
    public int Rows => (ActiveChildren().Count() + Math.Max(1, Columns) - 1) / Math.Max(1, Columns);

    /// <summary>From the top edge to the bottom of the last row.</summary>
    public float ContentHeight => Top + Rows * CellSize.Y + Math.Max(0, Rows - 1) * Spacing.Y;

    protected override void LateUpdate()
    {
        if (!SameAsArranged()) Arrange();
    }

    public void Arrange()
    {
        arranged.Clear();
        arranged.AddRange(ActiveChildren());
        int columns = Math.Max(1, Columns);
        for (int i = 0; i < arranged.Count; i++)
        {
            int column = i % columns, row = i / columns;
            var centre = new Vector2((column - (columns - 1) / 2f) * (CellSize.X + Spacing.X),
                -Top - row * (CellSize.Y + Spacing.Y) - CellSize.Y / 2);
            arranged[i].Rect.Place(new Vector2(0.5f, 1), centre, CellSize, new Vector2(0.5f));
        }
    }

    IEnumerable<SceneObject> ActiveChildren() => SceneObject.Children.Where(c => c.ActiveSelf && !c.IsDestroyed);

    bool SameAsArranged()
    {
        // Looked at every frame: an indexed loop, which allocates nothing.
        var children = SceneObject.Children;
        int i = 0;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (i >= arranged.Count || arranged[i] != child) return false;
            i++;
        }
        return i == arranged.Count;
    }
}
