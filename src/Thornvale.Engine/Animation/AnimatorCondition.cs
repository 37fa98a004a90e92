namespace Thornvale.Engine;

/// <summary>
/// What a transition waits for: a trigger that is set (<see cref="Mode"/> "trigger"), a bool that is true or false
/// ("true"/"false"), or a float above or below <see cref="Threshold"/> ("greater"/"less").
/// </summary>
public sealed record AnimatorCondition(string Parameter, string Mode, float Threshold);
