namespace Thornvale.Platform;

/// <summary>The three groups of sound the player's switches and the designers' volumes act on.</summary>
public enum SoundKind
{
    Music,
    Effect,
    Interface,
}
