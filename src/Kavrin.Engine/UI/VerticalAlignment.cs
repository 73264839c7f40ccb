/*
 * Gives vertical placement choices; Top is zero, so unset fields hold it.
 */
namespace Kavrin.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
