/*
 * Names one scene's picture and counts its kin slots; above three, they form two rows.
 */
namespace Thornvale.ArtGen;

public sealed record GardenStage(string Name, int Slots);
