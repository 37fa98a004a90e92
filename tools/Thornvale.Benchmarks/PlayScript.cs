using Thornvale.Shots;

namespace Thornvale.Benchmarks;

/// <summary>
/// A round of ordinary play, repeated for as long as the long play is measured: taps on the tree, each menu tab
/// opened and its list scrolled, fruit harvested, the tree upgraded, the garden visited. Each step
/// returns the seconds to wait before the next, as a player's pace.
/// </summary>
public static class PlayScript
{
    public static IReadOnlyList<PlayStep> Round { get; } =
    [
        new("close dialog", BenchScenes.CloseModal),
        Play("tap:5"),
        Play("tapat:270:520"),
        Play("tab:Fruit"),
        Play("scroll"),
        Play("tab:Skills"),
        Play("scroll"),
        Play("tab:Kin"),
        Play("scroll"),
        Play("scroll:0"),
        Play("tab:Tree"),
        Play("upgrade:1"),
        Play("life:5000"),
        Play("harvest"),
        new("close dialog", BenchScenes.CloseModal),
        Play("tapfruit:0"),
        Play("wait:0.8"),
        new("close dialog", BenchScenes.CloseModal),
        new("close dialog", BenchScenes.CloseModal),
        new("garden", Garden),
        Play("wait:1.5"),
        new("garden", Garden),
        Play("wait:0.5"),
    ];

    private static PlayStep Play(string step) => new(step, () => ShotPlay.Run(step));

    private static float Garden()
    {
        BenchScenes.ToggleView();
        return 0.6f;
    }
}
