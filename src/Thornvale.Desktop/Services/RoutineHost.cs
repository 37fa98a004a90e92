using System.Collections;
using Thornvale.Engine;

namespace Thornvale.Desktop.Services;

/// <summary>Runs a routine for a service that is no component itself.</summary>
public sealed class RoutineHost : Component
{
    private IEnumerator? pending;

    /// <summary>Starts <paramref name="routine"/> once the object has started.</summary>
    public void Run(IEnumerator routine) => pending = routine;

    protected override void Start()
    {
        if (pending is { } routine)
        {
            pending = null;
            StartRoutine(routine);
        }
    }
}
