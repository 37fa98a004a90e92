/*
 * Checks what an unpressed mouse reaches: which list the wheel moves, and whether a click at a
 * point would be answered. The constructor layers a world (a valley-wide touch area with a fruit
 * in it) under a canvas whose upper half is a scroll list holding a button. Tests then hover, turn
 * the wheel or ask IsClickableAt in screen pixels, while the layout is in reference units of half
 * a pixel. A frame must run before the result is read, since input and layout are taken up there.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Interface;

/// <summary>A desktop mouse with no button down: the wheel follows it, and it knows what a click there would reach.</summary>
public sealed class HoverTests : EngineFixture
{
    private readonly ScrollList scroll;
    private readonly Button button;

    public HoverTests()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().OrthographicSize = 4.8f;
        var valley = new GameObject("Valley");
        valley.AddComponent<TouchArea>().Size = new Vector2(6f, 10f);
        // The valley takes taps over more than the whole screen; without this every empty spot
        // would count as clickable.
        valley.GetComponent<TouchArea>()!.ShowsHand = false;
        var fruit = new GameObject("Fruit");
        // The camera shows 9.6 units over 960 pixels, so 100 pixels are one unit: 3 units below
        // the middle is y = 480 + 300 = 780, the point the theory asks about.
        fruit.Transform.Position = new Vector2(0f, -3f);
        fruit.AddComponent<TouchArea>().Size = Vector2.One;
        fruit.AddComponent<ShapeRenderer>();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();

        // The top half is a list of one tall row; a button sits in the row.
        var list = InterfacePieces.Child(canvas.Transform, "List", Vector2.Zero, new Vector2(1080f, 960f));
        scroll = list.AddComponent<ScrollList>();
        var content = InterfacePieces.Child(list.Transform, "Content", Vector2.Zero, new Vector2(1080f, 3000f));
        scroll.Content = content.GetComponent<RectTransform>();
        // On screen this covers 0 to 200 by 50 to 150, so (100, 100) hits it and (400, 300) hits
        // only the list.
        button = InterfacePieces.Child(content.Transform, "Button", new Vector2(0f, 100f), new Vector2(400f, 200f)).AddComponent<Button>();
    }

    [Fact]
    public void The_wheel_scrolls_the_list_the_mouse_only_moved_over()
    {
        // The list ends at y = 480, so the wheel must not move it from here.
        Runtime.Touch.PointerHover(new Vector2(270f, 700f));
        Runtime.Keyboard.WheelTurned(-1f);
        Frame();
        Assert.Equal(0f, scroll.ScrollOffset);

        Runtime.Touch.PointerHover(new Vector2(400f, 300f));
        Runtime.Keyboard.WheelTurned(-1f);
        Frame();
        Assert.Equal(scroll.WheelStep, scroll.ScrollOffset);
        Assert.False(TouchInput.IsPointerDown);
    }

    [Fact]
    public void A_list_without_a_picture_of_its_own_still_takes_the_wheel_and_drags_between_its_rows()
    {
        var canvas = new GameObject("Upper");
        // A higher order puts this canvas above the one from the constructor.
        canvas.AddComponent<Canvas>().SortOrder = 1;
        canvas.AddComponent<RectTransform>().Stretch();
        var bare = new GameObject("BareList");
        bare.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        var rect = bare.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        // Starts at 1000 * 0.5 = 500 pixels down the screen and ends at 900.
        rect.AnchoredPosition = new Vector2(0f, 1000f);
        rect.SizeDelta = new Vector2(1080f, 800f);
        var list = bare.AddComponent<ScrollList>();
        var content = InterfacePieces.Child(bare.Transform, "Rows", Vector2.Zero, new Vector2(1080f, 3000f));
        // With the content's picture off, nothing is drawn between the rows, so the list itself
        // has to take the pointer there.
        content.GetComponent<Image>()!.Enabled = false;
        list.Content = content.GetComponent<RectTransform>();
        InterfacePieces.Child(content.Transform, "Row1", Vector2.Zero, new Vector2(1080f, 100f));
        InterfacePieces.Child(content.Transform, "Row2", new Vector2(0f, 300f), new Vector2(1080f, 100f));

        // Between the rows, 100 to 300 reference pixels down the list.
        Runtime.Touch.PointerHover(new Vector2(270f, 600f));
        Runtime.Keyboard.WheelTurned(-1f);
        Frame();
        Assert.Equal(list.WheelStep, list.ScrollOffset);

        Runtime.Touch.PointerDown(0, new Vector2(270f, 600f));
        Frame();
        Runtime.Touch.PointerMove(0, new Vector2(270f, 550f));
        Frame();
        Runtime.Touch.PointerUp(0, new Vector2(270f, 550f));
        Frame();
        // The 50 pixel drag upwards is 100 reference units, added to what the wheel had already
        // scrolled.
        Assert.Equal(list.WheelStep + 100f, list.ScrollOffset);
    }

    [Theory]
    [InlineData(100f, 100f, true, "the button")]
    [InlineData(400f, 300f, false, "the list around it")]
    [InlineData(270f, 780f, true, "a fruit in the world")]
    [InlineData(100f, 600f, false, "the valley, all of it a tap area")]
    public void A_click_here_would_reach_something_that_answers(float x, float y, bool clickable, string what)
    {
        Frame();

        // The description serves as the failure message, so a failing row names its spot.
        Assert.True(clickable == Runtime.Touch.IsClickableAt(new Vector2(x, y)), what);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_is_not_clickable()
    {
        // The list and the valley also lie under this point, and neither may make it clickable in
        // the button's stead.
        button.Interactable = false;
        Frame();

        Assert.False(Runtime.Touch.IsClickableAt(new Vector2(100f, 100f)));
    }
}
