/*
 * Tells apart the three update passes whose hooks UpdateKinds looks up.
 */
namespace Thornvale.Engine;

internal enum UpdateKind
{
    Fixed,
    Normal,
    Late,
}
