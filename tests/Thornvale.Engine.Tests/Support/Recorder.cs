/*
 * Turns the engine's calls into lines of text, so that a test can compare which hooks an object
 * got and in what order.
 */
namespace Thornvale.Engine.Tests.Support;

/// <summary>Writes every hook it gets to the <see cref="Journal"/> as "ObjectName.Hook".</summary>
public sealed class Recorder : Component
{
    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// A bool formats with a capital, so the entries read Pause(True) and Pause(False).
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    protected override void OnApplicationQuit() => Note("Quit");

    /// <summary>
    /// Journal.Of finds an object's entries by its name and the dot, so this format must match it.
    /// </summary>
    private void Note(string hook) => Journal.Add($"{GameObject.Name}.{hook}");
}
