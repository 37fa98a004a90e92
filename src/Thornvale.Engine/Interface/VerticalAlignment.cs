/*
 * Names three vertical positions, with Top as the default value.
 */
namespace Thornvale.Engine;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
