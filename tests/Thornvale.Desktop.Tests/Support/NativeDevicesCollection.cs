namespace Thornvale.Desktop.Tests.Support;

/// <summary>
/// The tests that bring up MonoGame's native side in this process (the SDL window and its GL context, the OpenAL
/// device): they take turns, since those libraries keep one state a process and the environment they read
/// (SDL_VIDEODRIVER, ALSOFT_DRIVERS) may be set on the way. They run beside every other test.
/// </summary>
[CollectionDefinition(Name)]
public sealed class NativeDevicesCollection
{
    public const string Name = "Native devices";
}
