using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The points a tree stage offers, as child objects of the tree: fruit slots by slot id (regular slots first, then
/// premium ones) and the spots kin are shown on.
/// </summary>
public sealed class TreeStageAnchors : Component
{
    public List<GameObject> FruitAnchors { get; } = [];

    public List<GameObject> KinSpots { get; } = [];
}
