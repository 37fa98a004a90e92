using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The scene objects the game's pictures hang on, set by the scene builder: the views, the interface layer, the
/// intro and opening, and the garden shown. Only <see cref="CurrentGardenGO"/> changes at run time.
/// </summary>
public sealed class GameViews
{
    public ObjectTemplate? GiftClaim { get; init; }

    /// <summary>The picture of the garden shown, once the garden controller has made it.</summary>
    public GameObject? CurrentGardenGO { get; set; }

    public GameObject? TreeView { get; set; }

    public GameObject? WorldView { get; set; }

    public GameObject? GardenKinUI { get; set; }

    public GameObject? GameCanvas { get; set; }

    public GameObject? GameIntro { get; set; }

    public ObjectTemplate? GameOpening { get; set; }

    public CanvasGroup? GameUI { get; set; }
}
