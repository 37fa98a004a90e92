using Thornvale;
using Thornvale.Core;
using Thornvale.Desktop;
using Thornvale.Engine;
using Thornvale.Shots;

// Runs the real game window with a stage direction for pictures: the garden instead of the tree, the menu opened on a
// tab, or a dialog opened, once the game takes taps. Every other option goes to the game as it is. "compare" instead
// sets two folders of pictures side by side.
if (args.Length > 0 && args[0] == "compare")
{
    return PictureComparison.Run(args[1..], Console.Out, Console.Error);
}

var direction = ShotDirection.Parse(args, out var gameArgs, out var error);
if (direction is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ShotDirection.Usage);
    return 2;
}

return DesktopProgram.Run(
    gameArgs,
    platform =>
    {
        GameStartup.Configure(platform);
        SceneManager.Register(GameLoader.SCENE_GAME, new DirectedGameScene(direction));
    },
    GameStartup.FirstScene);
