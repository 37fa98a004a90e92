/*
 * Turns mouse and touch input into finger events in picture pixels. Each call to the translator
 * stands for one frame and appends to a shared list, which the tests compare with the expected
 * sequence. The mouse acts as finger 0, or as -1 while it only hovers, and touches take the free
 * numbers. Because a click can begin and end between two frames, the translator is also given a
 * count of presses, which the button log supplies.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input.Touch;
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class PointerTranslatorTests
{
    // A wide window: the picture sits 270 pixels in from the left.
    private static readonly Letterbox Box = Letterbox.Fit(1080, 960);

    /// <summary>
    /// The translator remembers the button, place and fingers between calls; xUnit builds a new
    /// instance for each test, so nothing carries over.
    /// </summary>
    private readonly PointerTranslator translator = new();
    private readonly List<FingerEvent> events = [];

    [Fact]
    public void A_mouse_press_drag_and_release_arrive_as_finger_zero_in_picture_pixels()
    {
        translator.Mouse(true, new Point(300, 100), Box, events);
        // The same state at the same place adds no event; only a change of button or position
        // does. Window x 300 becomes 300 - 270 = 30 in the picture.
        translator.Mouse(true, new Point(300, 100), Box, events);
        translator.Mouse(true, new Point(310, 120), Box, events);
        translator.Mouse(false, new Point(310, 120), Box, events);
        // Hovering starts on the frame after the release, and only because the mouse has moved.
        translator.Mouse(false, new Point(400, 400), Box, events);

        Assert.Equal(
            [
                new FingerEvent(FingerEventKind.Down, 0, new Vector2(30, 100)),
                new FingerEvent(FingerEventKind.Move, 0, new Vector2(40, 120)),
                new FingerEvent(FingerEventKind.Up, 0, new Vector2(40, 120)),
                new FingerEvent(FingerEventKind.Hover, -1, new Vector2(130, 400)),
            ],
            events);
    }

    // presses: what the window counted since the last frame; the state: the button as the frame reads it.
    public static TheoryData<bool, bool, int, FingerEventKind[]> QuickClicks => new()
    {
        { false, false, 1, [FingerEventKind.Down, FingerEventKind.Up] },
        { false, false, 2, [FingerEventKind.Down, FingerEventKind.Up, FingerEventKind.Down, FingerEventKind.Up] },
        { false, true, 2, [FingerEventKind.Down, FingerEventKind.Up, FingerEventKind.Down] },
        { false, true, 1, [FingerEventKind.Down] },
        { true, false, 1, [FingerEventKind.Up, FingerEventKind.Down, FingerEventKind.Up] },
        { true, true, 1, [FingerEventKind.Up, FingerEventKind.Down] },
        { true, true, 0, [] },
        { false, false, 0, [] },
    };

    [Theory]
    [MemberData(nameof(QuickClicks))]
    public void A_click_pressed_and_let_go_between_two_frames_still_arrives(bool wasDown, bool isDown, int presses, FingerEventKind[] expected)
    {
        var at = new Point(300, 100);
        // Brings the translator to the starting state, with a press count that agrees with it, so
        // that no press is left unaccounted for when the counted frame comes.
        translator.Mouse(wasDown, at, Box, events, presses: wasDown ? 1 : 0);
        events.Clear();

        // The count and the final state together fix the sequence. With the button down before and
        // after and one new press, the old press must have ended in between, so Up then Down is
        // played.
        translator.Mouse(isDown, at, Box, events, presses);

        // Hovers are not filtered out here: the mouse stays where the first call left it, so none
        // may be added.
        Assert.Equal(expected, events.Select(e => e.Kind));
        Assert.All(events.Where(e => e.Kind != FingerEventKind.Hover), e => Assert.Equal(0, e.Finger));
    }

    // What the window's events told between frames ('d' a press, 'u' a release), frame by frame, and what is played.
    public static TheoryData<string[], string> EventFrames => new()
    {
        { ["du"], "DU" },
        { ["d", "", "", "u"], "DU" },
        { ["d", "u"], "DU" },
        { ["dud", "u"], "DUDU" },
        { ["d", "ud", "", "u"], "DUDU" },
        { ["dudu", ""], "DUDU" },
        { ["d", "udu", "d", "u"], "DUDUDU" },
        { ["u", "", "du"], "DU" },
    };

    /// <summary>
    /// Traced for "dud" then "u": the first frame takes two presses with the button held and plays
    /// Down, Up, Down; the second takes none with it released and plays the last Up. A lone release
    /// with no press before it plays nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventFrames))]
    public void Presses_and_releases_told_by_the_same_events_play_each_click_once(string[] frames, string played)
    {
        var log = new MouseButtonLog();
        var at = new Point(300, 100);
        foreach (var frame in frames)
        {
            foreach (var told in frame)
            {
                if (told == 'd')
                {
                    log.Pressed();
                }
                else
                {
                    log.Released();
                }
            }

            // Taking must reset the count but keep the held state: in "d", "", "", "u" the empty
            // frames report no new press, yet the button stays down.
            var (presses, held) = log.Take();
            translator.Mouse(held, at, Box, events, presses);
        }

        var kinds = events.Where(e => e.Kind != FingerEventKind.Hover).Select(e => e.Kind == FingerEventKind.Down ? 'D' : 'U');
        Assert.Equal(played, string.Concat(kinds));
    }

    /// <summary>
    /// The button is seen down but no press is ever counted for it. That mismatch must be forgotten
    /// after some idle frames, or the next counted press would be taken for the old one and its
    /// click lost.
    /// </summary>
    [Fact]
    public void A_press_whose_count_never_comes_does_not_swallow_a_later_click()
    {
        var at = new Point(300, 100);
        translator.Mouse(true, at, Box, events, presses: 0);
        translator.Mouse(false, at, Box, events, presses: 0);
        for (var frame = 0; frame < 5; frame++)
        {
            translator.Mouse(false, at, Box, events, presses: 0);
        }

        events.Clear();
        translator.Mouse(false, at, Box, events, presses: 1);

        Assert.Equal([FingerEventKind.Down, FingerEventKind.Up], events.Where(e => e.Kind != FingerEventKind.Hover).Select(e => e.Kind));
    }

    [Fact]
    public void A_press_on_the_bars_starts_nothing()
    {
        // Window x 100 lies on the left bar. Since the press began there, moving onto the picture
        // with the button still down must not start a drag either.
        translator.Mouse(true, new Point(100, 100), Box, events);
        translator.Mouse(true, new Point(300, 100), Box, events);
        translator.Mouse(false, new Point(300, 100), Box, events);

        Assert.DoesNotContain(events, e => e.Kind != FingerEventKind.Hover);
    }

    [Fact]
    public void A_mouse_moved_with_no_button_hovers_once_per_new_place_over_the_picture_only()
    {
        translator.Mouse(false, new Point(300, 100), Box, events);
        translator.Mouse(false, new Point(300, 100), Box, events);
        // This place is on the bar, so it gives no hover, and the next place on the picture is
        // reported as usual.
        translator.Mouse(false, new Point(100, 100), Box, events);
        translator.Mouse(false, new Point(350, 200), Box, events);

        Assert.Equal(
            [
                new FingerEvent(FingerEventKind.Hover, -1, new Vector2(30, 100)),
                new FingerEvent(FingerEventKind.Hover, -1, new Vector2(80, 200)),
            ],
            events);
    }

    [Fact]
    public void A_finger_dragged_onto_the_bars_is_followed_until_it_lifts()
    {
        translator.Mouse(true, new Point(280, 100), Box, events);
        translator.Mouse(true, new Point(10, 100), Box, events);
        translator.Mouse(false, new Point(10, 100), Box, events);

        // The position is not clamped to the picture: 10 - 270 = -260. The Up must still arrive,
        // or whatever the finger pressed would stay pressed.
        Assert.Equal(new FingerEvent(FingerEventKind.Up, 0, new Vector2(-260, 100)), events[^1]);
    }

    [Fact]
    public void Touches_take_the_lowest_free_finger_and_give_it_back_when_lifted()
    {
        // The mouse holds finger 0 throughout, so touches 7 and 9 get 1 and 2. Lifting 7 frees 1,
        // which touch 11 then takes although 2 is still in use; touch 9 reports a move but has not
        // changed place, so it gives no event.
        translator.Mouse(true, new Point(300, 100), Box, events);
        Touch(new TouchLocation(7, TouchLocationState.Pressed, new Vector2(400, 200)),
              new TouchLocation(9, TouchLocationState.Pressed, new Vector2(500, 300)));
        Touch(new TouchLocation(7, TouchLocationState.Released, new Vector2(400, 200)),
              new TouchLocation(9, TouchLocationState.Moved, new Vector2(500, 300)));
        Touch(new TouchLocation(11, TouchLocationState.Pressed, new Vector2(600, 400)));

        Assert.Equal(
            [
                new FingerEvent(FingerEventKind.Down, 0, new Vector2(30, 100)),
                new FingerEvent(FingerEventKind.Down, 1, new Vector2(130, 200)),
                new FingerEvent(FingerEventKind.Down, 2, new Vector2(230, 300)),
                new FingerEvent(FingerEventKind.Up, 1, new Vector2(130, 200)),
                new FingerEvent(FingerEventKind.Down, 1, new Vector2(330, 400)),
            ],
            events);
    }

    private void Touch(params TouchLocation[] touches) => translator.Touches(new TouchCollection(touches), Box, events);
}
