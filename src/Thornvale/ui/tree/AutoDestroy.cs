using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Removes its object a set time after it starts: effects clean up after themselves.</summary>
public sealed class AutoDestroy : Component
{
    public const string NOT_CONFIGURED = "AutoDestroy component not configured.";

    public float SecondsAlive { get; set; }

    protected override void Start()
    {
        if (SecondsAlive > 0f)
        {
            Invoke(DestroySelf, SecondsAlive);
        }
        else
        {
            Log.Warning(NOT_CONFIGURED);
        }
    }

    public void DestroySelf() => GameObject.Destroy(GameObject);
}
