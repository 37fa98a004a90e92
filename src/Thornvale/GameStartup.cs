using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale;

/// <summary>The one door from a host into the game: call it once the engine runtime exists, then boot <see cref="FirstScene"/>.</summary>
public static class GameStartup
{
    public const string FirstScene = GameLoader.SCENE_LOADING;

    /// <summary>The folder of the content directory that holds the game's pictures, for a host that draws them.</summary>
    public const string ArtFolder = ArtCatalogue.FOLDER;

    /// <summary>The multiple of their reference size the pictures are drawn at.</summary>
    public const float ArtRasterScale = ArtCatalogue.RASTER_SCALE;

    public static void Configure(GamePlatform platform)
    {
        // A newer cloud copy is put to the player on the game's own question, unless the platform brings one.
        GameServices.Start(platform.SaveConflictResolver is null ? platform with { SaveConflictResolver = new SaveConflictQuestion() } : platform);
        DrawingLayers.Define(Layers.InOrder);

        // Every picture by name, once for the run: scenes and templates only look them up.
        ArtCatalogue.Register(platform.ContentDirectory);
        SceneManager.Register(GameLoader.SCENE_LOADING, new LoadingSceneBuilder());
        SceneManager.Register(GameLoader.SCENE_GAME, new GameSceneBuilder());
    }

    /// <summary>The game's screens for the platform's own services (advertisement, purchase, rating prompt, notifications), one set per run.</summary>
    public static IPlatformScreens CreateScreens() => new PlatformScreens();
}
