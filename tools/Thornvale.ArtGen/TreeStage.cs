/*
 * Holds one TreeConfig row; Name comes from SpriteTemplate, KinSpots from DisplaySlots.
 */
namespace Thornvale.ArtGen;

public sealed record TreeStage(string Name, int FruitSlots, int KinSpots);
