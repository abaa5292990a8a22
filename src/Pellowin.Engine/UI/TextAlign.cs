/*
 * Names where text sits horizontally; an unset value reads as Left.
 */
namespace Pellowin.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
