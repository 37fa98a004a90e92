namespace Thornvale.Engine;

/// <summary>
/// A way from one state (or from any, <see cref="From"/> "*") to another once every condition holds and, when
/// <see cref="ExitTime"/> is set, that share of the clip has played. <see cref="Duration"/> is the cross-fade in seconds.
/// </summary>
public sealed record AnimatorTransition(string From, string To, float Duration, float? ExitTime, IReadOnlyList<AnimatorCondition> Conditions);
