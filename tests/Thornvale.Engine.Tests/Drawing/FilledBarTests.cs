using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// A filled picture with borders (a bar with round ends) keeps both ends at any fill: its right end comes along with
/// the fill instead of being cut off. Drawn for real on a GL device and read back.
/// </summary>
[Collection(GlDevice.Collection)]
public sealed class FilledBarTests : EngineFixture
{
    private static readonly Color LeftEnd = new(200, 30, 40);
    private static readonly Color Middle = new(40, 180, 60);
    private static readonly Color RightEnd = new(30, 60, 200);

    private readonly GlDevice gl;

    public FilledBarTests(GlDevice gl) => this.gl = gl;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_half_filled_bar_ends_in_its_right_end_only_when_it_has_borders(bool withBorders)
    {
        new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Color.White;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var bar = new GameObject("Bar");
        bar.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        bar.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, 100f);
        var image = bar.AddComponent<Image>();
        image.Sprite = new Sprite("Bar");
        image.Type = ImageType.Filled;
        image.FillAmount = 0.5f;
        image.Border = withBorders ? new Edges(10f, 0f, 10f, 0f) : default;
        Frame();

        using var picture = new BarPicture(gl.Device);
        var frame = Draw(picture);

        // At half the reference the bar is 400 pixels wide around the middle, its ends 5 pixels: the fill ends mid-screen.
        var y = Runtime.ScreenHeight / 2;
        var middle = Runtime.ScreenWidth / 2;
        Assert.Equal(LeftEnd, frame(middle - 197, y));
        Assert.Equal(withBorders ? RightEnd : Middle, frame(middle - 2, y));
        Assert.Equal(Color.White, frame(middle + 4, y));
    }

    private Func<int, int, Color> Draw(ITextureProvider pictures)
    {
        var width = Runtime.ScreenWidth;
        var height = Runtime.ScreenHeight;
        using var target = new RenderTarget2D(gl.Device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        using (var renderer = new SceneRenderer(gl.Device, GlDevice.FontData(), pictures))
        {
            gl.Device.SetRenderTarget(target);
            renderer.Draw(Runtime);
            gl.Device.SetRenderTarget(null);
        }

        var pixels = new Color[width * height];
        target.GetData(pixels);
        return (x, y) => pixels[(y * width) + x];
    }

    // A 40 x 4 bar picture: a red left end and a blue right end, 10 pixels each, green between.
    private sealed class BarPicture : ITextureProvider, IDisposable
    {
        private readonly Texture2D texture;

        public BarPicture(GraphicsDevice device)
        {
            texture = new Texture2D(device, 40, 4);
            var pixels = new Color[160];
            for (var i = 0; i < pixels.Length; i++)
            {
                var x = i % 40;
                pixels[i] = x < 10 ? LeftEnd : x >= 30 ? RightEnd : Middle;
            }

            texture.SetData(pixels);
        }

        public TextureRegion? Get(string name) => name == "Bar" ? TextureRegion.Whole(texture) : null;

        public void Dispose() => texture.Dispose();
    }
}
