using Thornvale.Engine;

namespace Thornvale.Benchmarks;

/// <summary>What one screen measured: its game frames, the replays of one of them, and that frame's make-up.</summary>
public sealed class SceneResult(BenchScene scene, int frames)
{
    public BenchScene Scene { get; } = scene;

    public FrameRecorder Game { get; } = new("game", frames);

    public FrameRecorder Replay { get; } = new("replay", frames);

    /// <summary>The calls of the recorded frame, which the replay draws.</summary>
    public DrawRecording Recording { get; } = new();

    /// <summary>What split the sprite batch in the recorded frame.</summary>
    public BatchCensus Splits { get; } = new();

    /// <summary>Pixels in which the replay's picture differs from the game frame it replays; -1 before the check.</summary>
    public int PixelsDiffering { get; set; } = -1;
}
