namespace Thornvale.Engine;

/// <summary>What a suspended routine is waiting for.</summary>
internal enum RoutineWait
{
    None,
    NextFrame,
    Seconds,
    EndOfFrame,
    Until,
    Routine,
    Operation,
}
