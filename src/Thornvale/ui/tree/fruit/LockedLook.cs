using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Dresses a premium fruit's card in the plain card while its lock shows: the gold card is for a fruit that can be
/// bought, and a locked one wearing it read as on offer.
/// </summary>
public sealed class LockedLook : Component
{
    private bool? wasLocked;

    public Button? Face { get; set; }

    public GameObject? Lock { get; set; }

    public Sprite? Open { get; set; }

    public Sprite? Locked { get; set; }

    protected override void LateUpdate()
    {
        var locked = Lock?.ActiveSelf == true;
        if (Face is null || locked == wasLocked)
        {
            return;
        }

        wasLocked = locked;
        Face.NormalSprite = locked ? Locked ?? Open : Open;
    }
}
