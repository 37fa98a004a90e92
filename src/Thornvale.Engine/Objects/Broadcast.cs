namespace Thornvale.Engine;

/// <summary>Messages that reach every awakened component, active or not.</summary>
internal enum Broadcast
{
    Pause,
    Resume,
    Quit,
}
