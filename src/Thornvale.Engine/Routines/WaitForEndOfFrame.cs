namespace Thornvale.Engine;

/// <summary>Yield from a routine to resume after LateUpdate and the frame's other work, before destroys.</summary>
public sealed class WaitForEndOfFrame
{
}
