/*
 * Holds one kin's identity, art names, element colour and rarity, compared by value.
 */
namespace Thornvale.ArtGen;

public sealed record KinRow(string Id, string Picture, string Icon, string ElementColour, int Rarity);
