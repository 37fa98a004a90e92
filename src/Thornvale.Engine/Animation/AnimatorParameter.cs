namespace Thornvale.Engine;

/// <summary>A controller's parameter with its start value (bools as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default);
