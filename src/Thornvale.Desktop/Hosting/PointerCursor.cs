using Microsoft.Xna.Framework.Input;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The system pointer: a hand over what answers a click, the arrow elsewhere. The cursor is set only when that
/// changes, as setting it each frame would make the system redraw it.
/// </summary>
public sealed class PointerCursor
{
    private bool? showsHand;

    public void Follow(TouchInput touch)
    {
        var hand = touch.HasPosition && touch.IsClickableAt(touch.Position);
        if (hand == showsHand)
        {
            return;
        }

        showsHand = hand;
        Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
    }
}
