using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Scenes;

namespace Thornvale;

/// <summary>The one door from a host into the game: call it once the engine runtime exists, then boot <see cref="FirstScene"/>.</summary>
public static class GameStartup
{
    public const string FirstScene = GameLoader.SCENE_LOADING;

    public static void Configure(GamePlatform platform)
    {
        GameServices.Start(platform);
        DrawingLayers.Define(Layers.InOrder);

        // Every picture by name, once for the run: scenes and templates only look them up.
        ArtCatalogue.Register(platform.ContentDirectory);
        SceneManager.Register(GameLoader.SCENE_LOADING, new LoadingSceneBuilder());
        SceneManager.Register(GameLoader.SCENE_GAME, new GameSceneBuilder());
    }
}
