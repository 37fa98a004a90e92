/*
 * Passes the game's startup hooks to DesktopProgram.Run and returns its exit code.
 */
namespace Thornvale.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopProgram.Run(args, GameStartup.Configure, GameStartup.FirstScene);
}
