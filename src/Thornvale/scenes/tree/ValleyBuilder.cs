using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The tree view's valley, layered back to front for depth: sky, drifting clouds, far and near hills, the ground
/// and its grass lip; then the tap area and the places the tree and garden hang on.
/// </summary>
public static class ValleyBuilder
{
    /// <summary>Where the tree stands: its base sits on the ground line.</summary>
    public static readonly Vector2 TreeBase = new(0f, -5.3f);

    public static (GameObject TreeView, GameObject WorldView) Build()
    {
        // The garden draws a sky and ground of its own over the whole screen: the valley shows in the tree view only.
        var valley = new GameObject("Valley") { Tag = "TreeView" };
        BuildBackdrop(valley.Transform, groundTop: TreeBase.Y + 0.35f);

        var tapArea = new GameObject("WorldTapArea");
        var area = tapArea.AddComponent<TouchArea>();
        area.Size = new Vector2(WorldCamera.HalfWidth * 2f, WorldCamera.HalfHeight * 2f);

        // The whole valley takes taps; a hand over all of it would tell the player nothing.
        area.ShowsHand = false;
        tapArea.AddComponent<TapSpawner>().EffectTemplate = new TapEffectTemplate();
        var limitSigns = new GameObject("TapLimitSigns").AddComponent<TapSpawner>();
        limitSigns.Transform.SetParent(tapArea.Transform, keepWorldPosition: false);
        limitSigns.EffectTemplate = new TapLimitTemplate();
        limitSigns.EffectDuration = TapLimitTemplate.DURATION;
        limitSigns.PoolAmount = 4;
        tapArea.AddComponent<TouchDetector>().LimitSigns = limitSigns;

        var treeView = new GameObject("TreeView") { Tag = "TreeView" };
        treeView.Transform.LocalPosition = TreeBase;

        var worldView = new GameObject("WorldView") { Tag = "WorldView" };
        worldView.SetActive(false);
        return (treeView, worldView);
    }

    /// <summary>The sky, clouds, hills and ground, with the ground's top edge at <paramref name="groundTop"/>; the hills
    /// sit <paramref name="hillsLower"/> units lower than in the tree view, for scenes with less in front of them.</summary>
    public static void BuildBackdrop(Transform parent, float groundTop, float hillsLower = 0f)
    {
        ArtCatalogue.Place(parent, ArtNames.SKY, Vector2.Zero, Layers.Sky);
        float[] heights = [6.2f, 3.9f, 7.4f];
        float[] speeds = [0.09f, -0.06f, 0.05f];
        for (var i = 0; i < ArtNames.Clouds.Length; i++)
        {
            var cloud = ArtCatalogue.Place(parent, ArtNames.Clouds[i], new Vector2(-3.5f + (i * 3.4f), heights[i % heights.Length]), Layers.Sky, 10 + i);
            if (cloud is not null)
            {
                cloud.GameObject.AddComponent<CloudDrift>().Speed = speeds[i % speeds.Length];
            }
        }

        Stack(parent, ArtNames.HILLS_FAR, groundTop + 0.9f - hillsLower, Layers.Background, 0);
        Stack(parent, ArtNames.HILLS_NEAR, groundTop - 0.2f - hillsLower, Layers.Background, 1);
        Stack(parent, ArtNames.GROUND, groundTop + 0.45f - (ArtCatalogue.Find(ArtNames.GROUND)?.Size.Y ?? 0f), Layers.Ground, 0);
        Stack(parent, ArtNames.GROUND_FRONT, -WorldCamera.HalfHeight, Layers.Ground, 5);
    }

    // Places a full-width layer by its bottom edge, so layers line up whatever their height.
    private static void Stack(Transform parent, string name, float bottom, string layer, int order)
    {
        var size = ArtCatalogue.Find(name)?.Size ?? Vector2.Zero;
        ArtCatalogue.Place(parent, name, new Vector2(0f, bottom + (size.Y / 2f)), layer, order);
    }
}
