/*
 * Carries one fruit's four values, unchecked; equality compares them all.
 */
namespace Thornvale.ArtGen;

public sealed record FruitRow(string Id, string Growing, string Ripe, bool IsPremium);
