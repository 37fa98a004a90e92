/*
 * Checks which logged key presses a frame would otherwise miss: D2, pressed twice, is reported
 * once, Tab is left out as still down and G as already held, and taking the list empties it.
 */
using Microsoft.Xna.Framework.Input;
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class KeyPressLogTests
{
    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_is_missed_once_and_a_key_still_down_or_held_is_not()
    {
        var log = new KeyPressLog();
        log.Pressed(Keys.D2);
        log.Pressed(Keys.Tab);
        log.Pressed(Keys.G);
        log.Pressed(Keys.D2);

        var first = log.TakeMissed(new KeyboardState(Keys.Tab), new HashSet<Keys> { Keys.G });
        var second = log.TakeMissed(new KeyboardState(), new HashSet<Keys>());

        Assert.Equal([Keys.D2], first);
        Assert.Empty(second);
    }
}
