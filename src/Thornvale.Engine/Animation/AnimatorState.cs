namespace Thornvale.Engine;

/// <summary>A state of a controller: a clip of <see cref="Length"/> seconds, looping or holding its last frame.</summary>
public sealed record AnimatorState(string Name, float Length, bool Loop, float Speed, IReadOnlyList<AnimationTrack> Tracks, IReadOnlyList<AnimationEvent> Events)
{
    /// <summary>Whether the clip switches objects on or off, which other code may notice even where nothing shows.</summary>
    public bool Switches { get; } = Tracks?.Any(track => track.Property == "active") ?? false;
}
