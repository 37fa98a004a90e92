namespace Thornvale.Engine;

/// <summary>
/// The keys of one property of one object of a clip. <see cref="Path"/> names the object below the animator's
/// ("" for its own, "Panel/Icon" for a grandchild). Properties: position.x, position.y, scale, scale.x, scale.y,
/// rotation, opacity, color, sprite, active.
/// </summary>
public sealed record AnimationTrack(string Path, string Property, IReadOnlyList<Keyframe> Keys);
