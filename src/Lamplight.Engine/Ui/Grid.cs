namespace Lamplight.Engine.Ui;

/// <summary>Puts its active children in equal cells, row by row, and takes the size of all the cells.</summary>
public class Grid(int columns, Vector2 cell, Vector2 spacing = default) : Node
{
    /// <summary>Centres a last row that is not full.</summary>
    public bool CentersLastRow { get; init; }

    protected override void OnChildChanged(Node child) => InvalidateLayout();

    protected override void Arrange()
    {
        var rows = Children.Where(child => child is { Active: true, IgnoreLayout: false }).Chunk(columns).ToList();
        var pitch = cell + spacing;
        Size = Vector2.Max(new Vector2(columns, rows.Count) * pitch - spacing, Vector2.Zero);
        foreach (var (y, row) in rows.Index())
        {
            var indent = CentersLastRow ? (columns - row.Length) / 2f : 0;
            foreach (var (x, item) in row.Index())
            {
                item.RebuildLayout();
                Stack.PlaceFromTopLeft(item, new Vector2(x + indent, y) * pitch + (cell - item.Size) / 2);
            }
        }
    }
}
