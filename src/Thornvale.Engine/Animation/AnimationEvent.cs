namespace Thornvale.Engine;

/// <summary>At <see cref="Time"/> of a pass through a clip, the operation <see cref="Function"/> is called on the animator's components.</summary>
public sealed record AnimationEvent(float Time, string Function, string? Argument);
