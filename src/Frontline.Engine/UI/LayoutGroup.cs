using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Places its active children (those with a rectangle) in a column, a row or a grid inside
/// its own rectangle, keeping <see cref="Padding"/> from the edges and <see cref="Spacing"/>
/// between them. The block of children is aligned by <see cref="ChildAlignment"/>. Children
/// keep their own size and pivot, except in a grid (they take <see cref="CellSize"/>) and when
/// <see cref="ControlChildSize"/> stretches them across the column's width or the row's height.
/// With <see cref="FitContent"/> the group grows or shrinks along its main axis (a grid:
/// downwards) to hold them, which is what a scrolling list's content wants. Runs every frame
/// before the pointer and before drawing, and on <see cref="Arrange"/>.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    public UIPadding Padding { get; set; }

    /// <summary>Gap between neighbours: X between columns, Y between rows (a column or row uses its own axis).</summary>
    public Vector2 Spacing { get; set; }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Grid columns; 0 fits as many as the width allows (at least one).</summary>
    public int Columns { get; set; }

    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    public bool ControlChildSize { get; set; }

    public bool FitContent { get; set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var self = RectTransform;
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Member(children[i]) is not null)
            {
                count++;
            }
        }

        var inner = InnerSize(self.Size);
        var columns = Axis switch
        {
            LayoutAxis.Vertical => 1,
            LayoutAxis.Horizontal => Math.Max(count, 1),
            _ => Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X) / MathF.Max(CellSize.X + Spacing.X, 1e-3f))),
        };

        var content = ContentSize(children, count, columns, inner);
        if (FitContent)
        {
            var size = self.Size;
            var wanted = Axis == LayoutAxis.Horizontal
                ? size with { X = content.X + Padding.Left + Padding.Right }
                : size with { Y = content.Y + Padding.Top + Padding.Bottom };
            if (wanted != size)
            {
                self.SetSize(wanted);
            }

            inner = InnerSize(self.Size);
        }

        var (ax, ay) = AlignmentFactors(ChildAlignment);
        var start = new Vector2(Padding.Left + ((inner.X - content.X) * ax), Padding.Top + ((inner.Y - content.Y) * ay));
        var cursor = start;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Member(children[i]);
            if (child is null)
            {
                continue;
            }

            var size = ChildSize(child, inner);
            if (Axis == LayoutAxis.Grid)
            {
                var col = index % columns;
                var row = index / columns;
                cursor = start + new Vector2(col * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
            }

            Place(child, cursor, size);
            switch (Axis)
            {
                case LayoutAxis.Vertical:
                    cursor.Y += size.Y + Spacing.Y;
                    break;
                case LayoutAxis.Horizontal:
                    cursor.X += size.X + Spacing.X;
                    break;
            }

            index++;
        }
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => UISystem.Of(GameObject.World.Host).Register(this);

    protected override void OnDisable() => UISystem.Of(GameObject.World.Host).Unregister(this);

    private static RectTransform? Member(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;

    private Vector2 InnerSize(Vector2 size) =>
        new(MathF.Max(0f, size.X - Padding.Left - Padding.Right), MathF.Max(0f, size.Y - Padding.Top - Padding.Bottom));

    private Vector2 ChildSize(RectTransform child, Vector2 inner)
    {
        if (Axis == LayoutAxis.Grid)
        {
            return CellSize;
        }

        var size = child.Size;
        if (ControlChildSize)
        {
            size = Axis == LayoutAxis.Vertical ? size with { X = inner.X } : size with { Y = inner.Y };
        }

        return size;
    }

    private Vector2 ContentSize(IReadOnlyList<Transform> children, int count, int columns, Vector2 inner)
    {
        if (count == 0)
        {
            return Vector2.Zero;
        }

        if (Axis == LayoutAxis.Grid)
        {
            var used = Math.Min(count, columns);
            var rows = (count + columns - 1) / columns;
            return new Vector2((used * CellSize.X) + ((used - 1) * Spacing.X), (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
        }

        var main = 0f;
        var cross = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Member(children[i]);
            if (child is null)
            {
                continue;
            }

            var size = ChildSize(child, inner);
            main += Axis == LayoutAxis.Vertical ? size.Y : size.X;
            cross = MathF.Max(cross, Axis == LayoutAxis.Vertical ? size.X : size.Y);
        }

        main += (count - 1) * (Axis == LayoutAxis.Vertical ? Spacing.Y : Spacing.X);
        return Axis == LayoutAxis.Vertical ? new Vector2(cross, main) : new Vector2(main, cross);
    }

    /// <summary>Puts the child's top-left corner <paramref name="topLeft"/> (Y down) from this rectangle's top-left corner.</summary>
    private static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner || child.AnchorMax != corner)
        {
            child.AnchorMin = corner;
            child.AnchorMax = corner;
        }

        if (child.SizeDelta != size)
        {
            child.SizeDelta = size;
        }

        var pivot = child.Pivot;
        var anchored = new Vector2(topLeft.X + (pivot.X * size.X), -topLeft.Y - ((1f - pivot.Y) * size.Y));
        if (child.AnchoredPosition != anchored)
        {
            child.AnchoredPosition = anchored;
        }
    }

    private static (float X, float Y) AlignmentFactors(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleCenter => (0.5f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
