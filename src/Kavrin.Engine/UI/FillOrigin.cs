namespace Kavrin.Engine.UI;

/// <summary>
/// Where a fill starts: horizontal fills use Left or Right, vertical fills Bottom or Top, and
/// radial fills start on the middle of any of the four edges.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
