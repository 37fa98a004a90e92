/*
 * Holds one element's name, icon and colour, compared by value.
 */
namespace Thornvale.ArtGen;

public sealed record ElementRow(string Name, string Icon, string Colour);
