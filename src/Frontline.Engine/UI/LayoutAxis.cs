namespace Frontline.Engine;

/// <summary>How a <see cref="LayoutGroup"/> arranges its children.</summary>
public enum LayoutAxis
{
    /// <summary>A column, top to bottom.</summary>
    Vertical,

    /// <summary>A row, left to right.</summary>
    Horizontal,

    /// <summary>Cells of <see cref="LayoutGroup.CellSize"/>, row by row, left to right then downwards.</summary>
    Grid,
}
