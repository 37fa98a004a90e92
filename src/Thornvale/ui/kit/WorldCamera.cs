using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The scenes' one camera: 10.8 by 19.2 world units, so a world unit is 100 pixels of the 1080x1920 reference.</summary>
public static class WorldCamera
{
    public const float HalfHeight = 9.6f;
    public const float HalfWidth = 5.4f;

    public static Camera Create(Color background)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;
        camera.BackgroundColor = background;
        return camera;
    }
}
