/*
 * Sets up the splash and the loading bar in a single step, then yields 1. Intro and bar visuals
 * are both built in full but left inactive, so at first just the backdrop shows. The LoadingScene
 * component receives the intro object with its length from the settings, and the LoadingBar
 * component receives the fill and the visuals.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The first scene: the game's name as a splash, then a bar that follows the game scene's load.</summary>
public sealed class LoadingSceneBuilder : SceneBuilder
{
    public override IEnumerable<float> Build(Scene scene)
    {
        var settings = LoadingSceneSettings.Load(GameServices.Platform.ContentDirectory);
        WorldCamera.Create(Palette.SkyBottom);

        var backdrop = new GameObject("Backdrop");
        Shapes.Gradient(backdrop.Transform, "Sky", new Vector2(0f, 2f), new Vector2(11f, 16f), Palette.SkyTop, Palette.SkyBottom, Layers.Sky, 24);
        // The sky ends at y = 2 - 8 = -6 and the ground starts at -8.6 + 1.2 = -7.4; the two hills
        // cover the strip between them, so moving either one can open a gap.
        Shapes.Add(backdrop.Transform, "HillFar", ShapeKind.Ellipse, new Vector2(-2.5f, -6.4f), new Vector2(12f, 5f), Palette.HillFar, Layers.Background);
        Shapes.Add(backdrop.Transform, "HillNear", ShapeKind.Ellipse, new Vector2(3f, -7.6f), new Vector2(13f, 5f), Palette.HillNear, Layers.Background, 1);
        Shapes.Add(backdrop.Transform, "Ground", ShapeKind.Rectangle, new Vector2(0f, -8.6f), new Vector2(11f, 2.4f), Palette.Ground, Layers.Ground);

        var intro = new GameObject("Intro");
        Shapes.Text(intro.Transform, "Title", settings.Title, new Vector2(0f, 2.2f), 1.5f, Palette.Outline, Layers.Interface);
        Shapes.Text(intro.Transform, "Tagline", settings.Tagline, new Vector2(0f, 1.0f), 0.5f, Palette.Bark, Layers.Interface);
        Sprout.Build(intro.Transform, new Vector2(0f, -1.2f));
        intro.SetActive(false);

        var bar = new GameObject("LoadingBar");
        bar.Transform.LocalPosition = new Vector2(0f, -4.2f);
        // A child object of its own: hiding the visuals leaves the bar object, and the LoadingBar
        // component on it, active.
        var visuals = new GameObject("Visuals");
        visuals.Transform.SetParent(bar.Transform, keepWorldPosition: false);
        Shapes.Text(visuals.Transform, "Caption", settings.Title, new Vector2(0f, 1.4f), 1.1f, Palette.Outline, Layers.Interface);
        Shapes.Outlined(visuals.Transform, "Track", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(6.3f, 0.6f), Palette.Parchment, Layers.Interface).CornerRadius = 0.3f;
        // Starts almost without width, as an empty bar. The height of 0.36 sits inside the track's
        // 0.6, and the corner radius of 0.18 is half that height, which gives round ends.
        var fill = Shapes.Add(visuals.Transform, "Fill", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(0.001f, 0.36f), Palette.Leaf, Layers.Interface, 1);
        fill.CornerRadius = 0.18f;
        var loadingBar = bar.AddComponent<LoadingBar>();
        loadingBar.Fill = fill;
        loadingBar.Visuals = visuals;
        // Deactivated last, once caption, track and fill are in place.
        visuals.SetActive(false);

        var sceneRoot = new GameObject("LoadingScene");
        var loading = sceneRoot.AddComponent<LoadingScene>();
        loading.IntroObject = intro;
        loading.IntroLength = settings.IntroLength;
        yield return 1f;
    }
}
