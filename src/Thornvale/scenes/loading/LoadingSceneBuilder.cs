using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The first scene: the game's name as a splash over the valley, then a bar that follows the game scene's load.</summary>
public sealed class LoadingSceneBuilder : SceneBuilder
{
    public override IEnumerable<float> Build(Scene scene)
    {
        // The first scene of every run: the stored text size holds from its first frame on.
        TextSize.Apply();
        var content = GameServices.Platform.ContentDirectory;
        var settings = LoadingSceneSettings.Load(content);
        WorldCamera.Create(Palette.SkyBottom);

        var backdrop = new GameObject("Backdrop");
        // The splash has only a sprout in front of the hills, so they sit lower to leave the sky open around the title.
        ValleyBuilder.BuildBackdrop(backdrop.Transform, groundTop: -5.3f, hillsLower: 0.8f);
        ArtCatalogue.Place(backdrop.Transform, "TreeStage1", new Vector2(0f, -5.3f), Layers.Tree);

        var intro = new GameObject("Intro");
        Title(intro.Transform, settings.Title, new Vector2(0f, 3.4f), 1f);
        Shapes.Text(intro.Transform, "Tagline", Words.Designer(LoadingSceneSettings.TaglineKey, settings.Tagline), new Vector2(0f, 1.5f), 0.5f, Palette.Outline, Layers.Interface);
        intro.SetActive(false);

        var bar = new GameObject("LoadingBar");
        bar.Transform.LocalPosition = new Vector2(0f, -7.6f);
        var visuals = new GameObject("Visuals");
        visuals.Transform.SetParent(bar.Transform, keepWorldPosition: false);
        Title(visuals.Transform, settings.Title, new Vector2(0f, 11f), 0.9f);
        var fill = Shapes.Add(visuals.Transform, "Fill", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(0.001f, 0.36f), Palette.Leaf, Layers.Interface, 1);
        fill.CornerRadius = 0.18f;
        if (!DressBar(visuals.Transform, fill))
        {
            Shapes.Outlined(visuals.Transform, "Track", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(6.3f, 0.6f), Palette.Parchment, Layers.Interface).CornerRadius = 0.3f;
        }

        var loadingBar = bar.AddComponent<LoadingBar>();
        loadingBar.Fill = fill;
        loadingBar.Visuals = visuals;
        visuals.SetActive(false);

        var sceneRoot = new GameObject("LoadingScene");
        var loading = sceneRoot.AddComponent<LoadingScene>();
        loading.IntroObject = intro;
        loading.IntroLength = settings.IntroLength;
        yield return 1f;
    }

    // The bar's track and fill as pictures; the drawn fill keeps its width for the bar's logic but is not shown.
    private static bool DressBar(Transform visuals, ShapeRenderer fill)
    {
        const float trackWidth = 6.4f;
        const float fillWidth = 6f;
        if (ArtCatalogue.Find("UI_BarTrack") is null || ArtCatalogue.Find("UI_BarFill") is null)
        {
            return false;
        }

        ArtBarFill.Lay(Parts(visuals, "UI_BarTrack", 0), "UI_BarTrack", -trackWidth / 2f, trackWidth, 0.7f);
        fill.Color = Color.Transparent;
        fill.Size = new Vector2(0.001f, 0.46f);
        var art = fill.GameObject.AddComponent<ArtBarFill>();
        art.Shape = fill;
        art.Parts = Parts(visuals, "UI_BarFill", 1);
        art.Picture = "UI_BarFill";
        art.Left = -fillWidth / 2f;
        return true;
    }

    private static SpriteRenderer[] Parts(Transform parent, string picture, int order) =>
        [.. Enumerable.Range(0, 3).Select(_ => ArtCatalogue.Place(parent, picture, Vector2.Zero, Layers.Interface, order)!)];

    // The painted sign carries the game's own name; another title from the settings is written as text instead.
    private static void Title(Transform parent, string title, Vector2 position, float scale)
    {
        if (title == "Thornvale" && ArtCatalogue.Place(parent, ArtNames.TITLE, position, Layers.Interface, 0, scale) is not null)
        {
            return;
        }

        Shapes.Text(parent, "Title", title, position, 1.5f * scale, Palette.Outline, Layers.Interface);
    }
}
