/*
 * Holds one KinRarityConfig row; Colour comes from Color, Card from HarvestAnimation.
 */
namespace Thornvale.ArtGen;

public sealed record RarityRow(string Name, string Colour, string Card, int Rarity);
