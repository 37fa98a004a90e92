/*
 * Lists a garden's stages in drawing order; later ones look fuller.
 */
namespace Thornvale.ArtGen;

public sealed record GardenRow(string Name, List<GardenStage> Stages);
