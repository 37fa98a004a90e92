using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The returning player's intro: the valley's name over a curtain that lifts.</summary>
public static class IntroBuilder
{
    /// <param name="length">How long the intro lasts before the interface fades in, in seconds.</param>
    public static GameObject BuildIntro(float length)
    {
        var fade = Math.Clamp(length, 0f, 0.8f);
        var intro = Curtain("GameIntro", Palette.SkyBottom, holdSeconds: Math.Max(0f, length - fade), fadeSeconds: fade);
        Shapes.Text(intro.Transform, "Title", Words.Get("intro.title"), new Vector2(0f, 1.2f), 1.4f, Palette.Outline, Layers.Overlay, 2);
        Shapes.Text(intro.Transform, "Tagline", Words.Get("intro.tagline"), new Vector2(0f, 0f), 0.5f, Palette.Bark, Layers.Overlay, 2);
        intro.SetActive(false);
        return intro;
    }

    /// <summary>A full-screen curtain in front of everything, fading out through its canvas group.</summary>
    public static GameObject Curtain(string name, Color color, float holdSeconds, float fadeSeconds)
    {
        var curtain = new GameObject(name);
        curtain.AddComponent<CanvasGroup>();
        var fade = curtain.AddComponent<CurtainFade>();
        fade.HoldSeconds = holdSeconds;
        fade.FadeSeconds = fadeSeconds;
        Shapes.Add(curtain.Transform, "Cloth", ShapeKind.Rectangle, Vector2.Zero, new Vector2(WorldCamera.HalfWidth * 2f, WorldCamera.HalfHeight * 2f), color, Layers.Overlay, 0);
        return curtain;
    }
}
