/*
 * Renders one fixed scene twice, with pictures at density 1 and at another density, and requires
 * identical screens. The constructor builds the scene from cases where texture size could leak
 * into screen size: an off-centre pivot, a source part, a plain image and a sliced one.
 * DrawOneFrame() makes its own pictures and renderer for each density, so nothing made for one
 * draw serves the other.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// A picture made with more or fewer texture pixels (for another window size) covers the very same part of the
/// screen: world sprites, plain and sliced interface images and their parts alike. Drawn for real on a GL device.
/// </summary>
[Collection(GlDevice.Collection)]
public sealed class PictureDensityTests : EngineFixture
{
    private static readonly Color Berry = new(200, 30, 40);
    private static readonly Color Card = new(30, 60, 200);
    private static readonly Color Sky = new(250, 240, 220);

    private readonly GlDevice gl;

    public PictureDensityTests(GlDevice gl)
    {
        this.gl = gl;
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = Sky;
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();

        var berry = new GameObject("Berry");
        berry.Transform.Position = new Vector2(-1.5f, 2f);
        berry.Transform.LocalScale = new Vector2(1.5f, 0.75f);
        // Uneven scale and an off-centre pivot make a wrong size show up as a shift of the sprite
        // too.
        berry.AddComponent<SpriteRenderer>().Sprite = new Sprite("Berry") { PixelsPerUnit = 4f, Pivot = new Vector2(0.25f, 0.75f) };
        var half = new GameObject("Half");
        half.Transform.Position = new Vector2(2f, -1f);
        // The part is given in sprite pixels, whatever the density: 2 by 4 at 2 pixels a unit is 1
        // by 2 world units. At density 0.25 it is only half a texture pixel wide, yet has to cover
        // the same area.
        half.AddComponent<SpriteRenderer>().Sprite = new Sprite("Berry") { PixelsPerUnit = 2f, Source = new Rectangle(0, 0, 2, 4) };
        Place(root.Transform, new Vector2(-120f, 300f), new Vector2(200f, 90f)).Sprite = new Sprite("Card");
        var sliced = Place(root.Transform, new Vector2(120f, 650f), new Vector2(230f, 130f));
        sliced.Sprite = new Sprite("Card") { PixelsPerUnit = 50f };
        sliced.Type = ImageType.Sliced;
        // Unequal borders, so that sides swapped or scaled by the density would move the slices.
        sliced.Border = new Edges(2f, 1f, 1f, 2f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void A_denser_or_sparser_picture_covers_the_same_pixels(float density)
    {
        // The scene is stepped once and drawn twice, so only the density can differ between the
        // two pictures.
        Frame();
        var reference = DrawOneFrame(1f);
        var other = DrawOneFrame(density);

        // Guards against two blank screens agreeing: both picture colours must appear in the
        // reference.
        Assert.Contains(Berry, reference);
        Assert.Contains(Card, reference);
        Assert.Equal(reference.Length, other.Length);
        // Counting the differing pixels makes a failure tell how far apart the screens are, not
        // just where they first differ.
        var differing = Enumerable.Range(0, reference.Length).Count(i => reference[i] != other[i]);
        Assert.Equal(0, differing);
    }

    private static Image Place(Transform parent, Vector2 position, Vector2 size)
    {
        var obj = new GameObject("Picture");
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj.AddComponent<Image>();
    }

    private Color[] DrawOneFrame(float density)
    {
        var device = gl.Device;
        using var pictures = new FakePictures(device, new Dictionary<string, Color> { ["Berry"] = Berry, ["Card"] = Card }, density);
        using var target = new RenderTarget2D(device, Runtime.ScreenWidth, Runtime.ScreenHeight, false, SurfaceFormat.Color, DepthFormat.None);
        using (var renderer = new SceneRenderer(device, GlDevice.FontData(), pictures))
        {
            device.SetRenderTarget(target);
            renderer.Draw(Runtime);
            device.SetRenderTarget(null);
        }

        var pixels = new Color[Runtime.ScreenWidth * Runtime.ScreenHeight];
        target.GetData(pixels);
        return pixels;
    }
}
