/*
 * Sets each line's x in `TextLayout`: zero, half the spare box width, or all of it.
 */
namespace Kavrin.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
