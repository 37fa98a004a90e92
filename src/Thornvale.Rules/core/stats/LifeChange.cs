namespace Thornvale.Core;

/// <summary>What adding to life gives: the new life, the change actually made, and why it differs from the ask, if it does.</summary>
/// <param name="Life">The life after the change; always finite.</param>
/// <param name="Delta">How much the life moved.</param>
/// <param name="Ignored">True when nothing may be changed: the amount was not a number.</param>
/// <param name="Fault">A description when the sum had to be held within range or refused; none otherwise.</param>
public readonly record struct LifeChange(float Life, float Delta, bool Ignored, string? Fault);
