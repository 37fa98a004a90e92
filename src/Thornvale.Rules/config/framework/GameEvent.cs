/// <summary>An event wired by designers: listeners in scenes respond when something raises it.</summary>
public sealed class GameEvent : GameAsset
{
    private readonly List<IGameEventListener> listeners = [];

    /// <summary>Calls every listener, last registered first, so a listener may unregister itself while called.</summary>
    public void Raise()
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count)
            {
                listeners[i].OnEventRaised();
            }
        }
    }

    public void RegisterListener(IGameEventListener listener) => listeners.Add(listener);

    public void UnregisterListener(IGameEventListener listener) => listeners.Remove(listener);
}
