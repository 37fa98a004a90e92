namespace Thornvale.Engine;

/// <summary>The steps of a frame, in the order they run.</summary>
internal enum FramePhase
{
    Idle,
    Input,
    Start,
    FixedUpdate,
    Update,
    Routines,
    LateUpdate,
    SceneLoading,
    EndOfFrame,
    Destroy,
    SceneActivation,
}
