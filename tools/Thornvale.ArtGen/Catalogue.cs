/*
 * Joins the generators' pieces into one collection built when All is called, so the lazy
 * generators run to their end there and an exception in one stops the whole call.
 */
namespace Thornvale.ArtGen;

/// <summary>Every picture the game uses, in contact-sheet order.</summary>
public static class Catalogue
{
    public static IEnumerable<ArtPiece> All(Tables tables) =>
    [
        .. TreeArt.All(tables),
        .. FruitArt.All(tables),
        .. KinArt.All(tables),
        .. KinArt.Elements(tables),
        .. IconArt.All(tables),
        .. CardArt.All(tables),
        .. GardenArt.All(tables),
        .. WorldArt.All(),
        .. TitleArt.All(),
        .. EffectArt.All(),
        .. KinLifeArt.All(),
        .. InterfaceArt.All(),
        .. TreeRingArt.All(),
        .. NoticeArt.All(),
    ];
}
