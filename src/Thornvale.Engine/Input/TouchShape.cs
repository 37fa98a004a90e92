/*
 * Selects whether TouchArea.Contains tests a local point against half-size limits or an inscribed
 * ellipse.
 */
namespace Thornvale.Engine;

public enum TouchShape
{
    Rectangle,
    Ellipse,
}
