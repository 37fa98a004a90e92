namespace Thornvale.Engine;

/// <summary>The shared generator behind <see cref="GameRandom"/>.</summary>
internal sealed class RandomSource
{
    public Random Generator { get; private set; } = new();

    public void Restart(int state) => Generator = new Random(state);

    /// <summary>Swaps in another generator (tests use one that draws chosen values).</summary>
    public void Use(Random generator) => Generator = generator;
}
