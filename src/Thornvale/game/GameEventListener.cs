using Thornvale.Engine;

/// <summary>Runs its designer-bound actions whenever its <see cref="Event"/> is raised, while enabled.</summary>
public sealed class GameEventListener : Component, IGameEventListener
{
    public GameEvent? Event { get; set; }

    public List<Action> Response { get; } = [];

    public void OnEventRaised()
    {
        foreach (var action in Response.ToArray())
        {
            action();
        }
    }

    protected override void OnEnable() => Event?.RegisterListener(this);

    protected override void OnDisable() => Event?.UnregisterListener(this);
}
