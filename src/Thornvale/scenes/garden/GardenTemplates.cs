/*
 * Registers the templates the garden table names, so that its objects can be created by name.
 * Register walks the stages of every environment definition, then adds the slot marker, the two
 * edit-mode buttons and, where configured, the two bursts. Most are delegates around the Build
 * methods, which run on a root object when a template is built and not at registration. Names come
 * from the configuration; the constants here name pictures.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The garden table's templates: every stage's scenery of every garden, the marker of an empty slot, the add-kin
/// and edit buttons of edit mode and the sparkles of a garden's level-up and new stage.
/// </summary>
public static class GardenTemplates
{
    public const string EMPTY_SLOT = "UI_GardenEmptySlot";
    public const string PLUS_SLOT = "UI_GardenPlusSlot";
    public const string EDIT_SLOT = "UI_GardenEditSlot";

    /// <summary>The marker's picture is drawn for the interface; on the ground it stands at this share.</summary>
    private const float MARKER_SCALE = 0.75f;

    public static void Register(EnvironmentConfiguration gardens)
    {
        // Assets of another type are passed over without a message.
        foreach (var definition in gardens.Environments.Assets.OfType<EnvironmentDefinition>())
        {
            foreach (var stage in definition.UpgradePath.Stages)
            {
                Add(new GardenStageTemplate(stage.Template.Name, stage.Slots));
            }
        }

        Add(new DelegateTemplate(gardens.EmptySlotTemplate.Name, BuildMarker));
        // The pivot at the bottom middle makes the edit button stand above the point it is placed
        // at, while the plus button below is centred on its point.
        Add(new DelegateTemplate(gardens.EditSlotButtonTemplate.Name, root => BuildButton(root, EDIT_SLOT, new Vector2(120f), new Vector2(0.5f, 1f)).AddComponent<EditKinButton>()));
        Add(new DelegateTemplate(gardens.PlusSlotButtonTemplate.Name, root => BuildButton(root, PLUS_SLOT, new Vector2(150f), new Vector2(0.5f, 0.5f))));
        // The burst templates are optional; without one in the table nothing is registered for it.
        if (gardens.LevelUpAnimationTemplate is { } levelUp)
        {
            Add(new DelegateTemplate(levelUp.Name, root => BuildBurst(root, 5, 1.4f)));
        }

        if (gardens.NewStageAnimationTemplate is { } newStage)
        {
            // The lifetime is the controller's own delay constant, so the sparkles follow when
            // that delay is changed.
            Add(new DelegateTemplate(newStage.Name, root => BuildBurst(root, 11, EnvironmentController.NEW_STAGE_DELAY)));
        }
    }

    private static void Add(ObjectTemplate template)
    {
        // The first template under a name stays. Two stages that share a template name therefore
        // both get the scenery and slot count of the one met first.
        if (!AssetRegistry.TryGetTemplate(template.Name, out _))
        {
            AssetRegistry.RegisterTemplate(template);
        }
    }

    private static void BuildMarker(GameObject root)
    {
        var picture = ArtCatalogue.Find(EMPTY_SLOT);
        // Without a picture the size falls back to 1.8 * 0.75 = 1.35. Nothing is drawn then, but
        // the touch area below still gets this size.
        var size = (picture?.Size ?? new Vector2(1.8f)) * MARKER_SCALE;
        if (picture is not null)
        {
            var renderer = root.AddComponent<SpriteRenderer>();
            // The picture's pivot is set only on the sprite made here; a registered sprite keeps
            // its own.
            renderer.Sprite = AssetRegistry.GetSprite(EMPTY_SLOT) ?? new Sprite(EMPTY_SLOT) { Pivot = picture.Pivot };
            renderer.Size = size;
            renderer.SortingLayer = Layers.Fruit;
        }

        var area = root.AddComponent<TouchArea>();
        area.Shape = TouchShape.Ellipse;
        area.Size = size;
        root.AddComponent<KinMarkerUI>();
    }

    private static GameObject BuildButton(GameObject root, string picture, Vector2 size, Vector2 pivot)
    {
        var rect = root.AddComponent<RectTransform>();
        // Both anchors sit in the parent's top left corner, so positions are measured from there
        // whatever the parent's size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        var image = UiKit.Panel(rect, Palette.LeafLight, size.X / 2f);
        image.Shape = ShapeKind.Ellipse;
        UiKit.Dress(image, picture);
        var button = root.AddComponent<Button>();
        button.Target = image;
        button.NormalColor = image.Color;
        button.PressedColor = new Color(214, 206, 196);
        return root;
    }

    // Sparkles scattered over the garden that rise and fade together.
    private static void BuildBurst(GameObject root, int count, float lifetime)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.PI * 2f * i / count;
            // Equal steps round an oval centred at height -1.2, with the width cycling through
            // 1.5, 2.5 and 3.5 so the ring looks scattered. Of 5 sparkles, number 0 lands at (1.5,
            // -1.2) and number 1, at 72 degrees, near (0.77, 0.32).
            var position = new Vector2(MathF.Cos(angle) * (1.5f + (i % 3)), -1.2f + (MathF.Sin(angle) * 1.6f));
            var sparkle = ArtCatalogue.Place(root.Transform, KinTemplates.SPARKLE, position, Layers.Effects, 20, 0.7f + (0.25f * (i % 3)));
            // Place may give no object; that sparkle is left out and the rest go on.
            if (sparkle is not null)
            {
                var effect = sparkle.GameObject.AddComponent<KinEffect>();
                effect.Lifetime = lifetime;
                effect.Rise = 1.2f;
            }
        }

        // The timer sits on its own child and names the root as its target, so the end of the
        // burst does not depend on any sparkle having been placed.
        var end = new GameObject("End");
        end.Transform.SetParent(root.Transform, keepWorldPosition: false);
        var timer = end.AddComponent<KinEffect>();
        timer.Lifetime = lifetime;
        timer.DestroyTarget = root;
    }
}
