using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Shows a switch as one of two pictures, on or off, whichever way its state was set.</summary>
public sealed class SwitchPictures : Component
{
    public Toggle? Switch { get; set; }

    public Image? Target { get; set; }

    public Sprite? OnPicture { get; set; }

    public Sprite? OffPicture { get; set; }

    protected override void LateUpdate()
    {
        if (Switch is null || Target is null)
        {
            return;
        }

        var wanted = Switch.IsOn ? OnPicture : OffPicture;
        if (wanted is not null && !ReferenceEquals(Target.Sprite, wanted))
        {
            Target.Sprite = wanted;
        }
    }
}
