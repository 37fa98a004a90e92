/*
 * Checks that a picture's texture is made within the draw that first needs it. Each test builds a
 * scene, steps it with Frame() and only then creates its FakePictures provider, so no texture
 * exists when drawing starts. Two tests render through SceneRenderer and sample single pixels; the
 * third drives FramePlan directly, Collect before PrepareTextures, and reads which pictures were
 * made. The constructor sets up the camera and the canvas that the Place helpers hang graphics on.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// A picture shows in the very frame it first appears in: the frame asks for its textures, has them made, and only
/// then draws. Drawn for real on a GL device into a target of the screen's size, and read back.
/// </summary>
[Collection(GlDevice.Collection)]
public sealed class FirstFramePictureTests : EngineFixture
{
    /// <summary>
    /// Four distinct flat colours, so one sampled pixel tells which picture, or the bare
    /// background, was drawn there.
    /// </summary>
    private static readonly Color Berry = new(200, 30, 40);
    private static readonly Color Card = new(30, 60, 200);
    private static readonly Color Leaf = new(40, 180, 60);
    private static readonly Color Sky = new(250, 240, 220);

    private readonly GlDevice gl;
    private readonly Transform canvas;

    public FirstFramePictureTests(GlDevice gl)
    {
        this.gl = gl;
        canvas = MakeScene();
    }

    private static Transform MakeScene()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = Sky;
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        return root.Transform;
    }

    [Fact]
    public void The_first_frame_draws_world_sprites_interface_images_and_inline_icons_with_their_pictures()
    {
        var berry = new GameObject("Berry");
        berry.Transform.Position = new Vector2(0f, 2f);
        berry.AddComponent<SpriteRenderer>().Sprite = new Sprite("Berry") { PixelsPerUnit = 4f };
        // Interface positions count from the screen centre at half a pixel a unit, y downwards:
        // 480 + 300 / 2 = 630 and 480 + 700 / 2 = 830 are the rows sampled below. World y points
        // up, so the berry at y 2 is sampled above the centre, at 288.
        Place("Card", new Vector2(0f, 300f), 200f).Sprite = new Sprite("Card");
        var label = Place<Label>("Note", new Vector2(0f, 700f), 200f);
        label.Text = "<sprite index=0>";
        label.FontSize = 120f;
        label.Icons = [new Sprite("Leaf")];
        Frame();
        using var pictures = Pictures(gl.Device);
        var frame = DrawOneFrame(gl.Device, pictures);

        Assert.Equal(Berry, frame(270, 288));
        Assert.Equal(Card, frame(270, 630));
        Assert.Equal(Leaf, frame(270, 830));
        Assert.Equal(Sky, frame(40, 40));
    }

    [Fact]
    public void A_picture_put_in_later_shows_in_the_frame_it_is_put_in()
    {
        var card = Place("Card", new Vector2(0f, 300f), 200f);
        Frame();
        using var pictures = Pictures(gl.Device);
        // An Image without a sprite fills its rectangle with white, so this first draw also proves
        // that the sampled pixel lies inside the card.
        var before = DrawOneFrame(gl.Device, pictures);
        Assert.Equal(Color.White, before(270, 630));

        card.Sprite = new Sprite("Card");
        Frame();
        var after = DrawOneFrame(gl.Device, pictures);

        Assert.Equal(Card, after(270, 630));
    }

    [Fact]
    public void A_hidden_group_asks_for_no_pictures_until_it_shows()
    {
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(canvas, keepWorldPosition: false);
        panel.AddComponent<RectTransform>().Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Place("Card", Vector2.Zero, 200f, panel.Transform).Sprite = new Sprite("Card");
        Frame();
        using var pictures = Pictures(gl.Device);
        var plan = new FramePlan();

        // PrepareTextures works from what Collect gathered, so the order matters: at alpha 0 the
        // card is not gathered and nothing is made.
        plan.Collect(Runtime);
        plan.PrepareTextures(pictures);
        Assert.Empty(pictures.MadeInOrder);

        group.Alpha = 1f;
        // The plan has to be collected again to see the new alpha.
        plan.Collect(Runtime);
        plan.PrepareTextures(pictures);
        Assert.Equal(["Card"], pictures.MadeInOrder);
    }

    private static FakePictures Pictures(GraphicsDevice device) =>
        new(device, new Dictionary<string, Color> { ["Berry"] = Berry, ["Card"] = Card, ["Leaf"] = Leaf });

    /// <summary>Draws the scene once and returns the colour at a screen pixel of that picture.</summary>
    private Func<int, int, Color> DrawOneFrame(GraphicsDevice device, ITextureProvider pictures)
    {
        var width = Runtime.ScreenWidth;
        var height = Runtime.ScreenHeight;
        using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        using (var renderer = new SceneRenderer(device, GlDevice.FontData(), pictures))
        {
            device.SetRenderTarget(target);
            renderer.Draw(Runtime);
            device.SetRenderTarget(null);
        }

        var pixels = new Color[width * height];
        target.GetData(pixels);
        // Pixels lie row by row: at a width of 540, (270, 630) is entry 630 * 540 + 270 = 340470.
        // The lambda holds the array, not the target, so it stays usable after the target is
        // disposed.
        return (x, y) => pixels[(y * width) + x];
    }

    private Image Place(string name, Vector2 position, float side, Transform? parent = null) => Place<Image>(name, position, side, parent);

    private T Place<T>(string name, Vector2 position, float side, Transform? parent = null)
        where T : Graphic, new()
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent ?? canvas, keepWorldPosition: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(side);
        return obj.AddComponent<T>();
    }
}
