using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Gives the scene's <see cref="ShopManager"/> the lifetime of this object: open on wake, listening while enabled.</summary>
public sealed class ShopHost : Component
{
    private ShopManager? shop;

    protected override void Awake()
    {
        // Like every scene singleton, a second shop goes away with its object: the first one keeps the store.
        if (ShopManager.TryOpen(out var opened))
        {
            shop = opened;
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
    }

    protected override void OnEnable() => shop?.Enable();

    protected override void OnDisable() => shop?.Disable();

    protected override void OnDestroy() => shop?.End();
}
