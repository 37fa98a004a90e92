/// <summary>What answers a <see cref="GameEvent"/>: in a scene, the listener component designers place.</summary>
public interface IGameEventListener
{
    void OnEventRaised();
}
