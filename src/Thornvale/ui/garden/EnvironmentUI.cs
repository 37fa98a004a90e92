/*
 * Shows a garden's slots on the anchors of its scenery. Initialize places the markers and then the
 * kin already in the slots; after that, edit events for the same garden go through SpawnKinAt, and
 * OnEnable compares the slots with what stands there to add what was missed. Markers and kin are
 * held by slot id, and a slot's marker is switched off while a kin stands on it.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The scenery of one garden stage: a marker on every slot anchor, and the kin placed in the garden standing on
/// their slots' anchors in place of the marker.
/// </summary>
public sealed class EnvironmentUI : Component, IEnvironmentView
{
    public const string KIN_LAYER = "EnvironmentKin";

    /// <summary>
    /// Markers stay for the life of the scenery and are only switched on and off, while kin are
    /// created and destroyed. A slot may have no marker, so lookups here must allow for none.
    /// </summary>
    private readonly Dictionary<int, GameObject> spawnedMarkers = [];
    private readonly Dictionary<int, GameObject> spawnedKin = [];
    private EnvironmentInstance? environment;
    private EnvironmentConfiguration? environmentConfig;

    // Kin are placed from edit mode; one placed otherwise (a gift, a restore) should not show edit buttons.
    private bool isEditMode;

    public EnvironmentUI()
    {
        this.Listen(EventManager.OnEnvironmentEdited, OnEnvironmentEdited);
        this.Listen(EventManager.OnEditModeToggle, OnEditModeToggle);
    }

    /// <summary>Anchor i is where slot i's marker and kin stand.</summary>
    public List<GameObject> KinAnchors { get; } = [];

    public EnvironmentInstance? Environment => environment;

    public IReadOnlyDictionary<int, GameObject> SpawnedMarkers => spawnedMarkers;

    public IReadOnlyDictionary<int, GameObject> SpawnedKin => spawnedKin;

    /// <summary>
    /// Enabling may come before Initialize; CatchUp then finds no garden and does nothing.
    /// </summary>
    protected override void OnEnable() => CatchUp();

    public void Initialize(EnvironmentInstance environment)
    {
        this.environment = environment;
        environmentConfig = EnvironmentManager.GetEnvironmentConfiguration();
        spawnedMarkers.Clear();
        spawnedKin.Clear();
        // Markers come before kin, because SpawnKinAt switches off the marker of its slot and must
        // find it there.
        SpawnMarkers();
        foreach (var (slotId, slot) in environment.GetSlots())
        {
            if (!string.IsNullOrEmpty(slot.KinId))
            {
                SpawnKinAt(slot.KinId, slotId, false);
            }
        }
    }

    /// <summary>
    /// Empties the slot first, so a new kin replaces the old one instead of standing beside it. A
    /// slot id outside the anchors, or a kin with no config row or template, ends there: the slot
    /// stays empty with its marker showing.
    /// </summary>
    public void SpawnKinAt(string kinId, int slotId, bool isEditMode)
    {
        EmptySlot(slotId);
        if (slotId < 0 || slotId >= KinAnchors.Count || KinManager.GetKinConfigElement(kinId) is not { } row
            || !row.SpriteTemplate.TryResolve(out var template) || template is null)
        {
            return;
        }

        var anchor = KinAnchors[slotId].Transform;
        var kin = GameObject.Instantiate(template, Transform);
        // The kin is a child of the scenery, not of the anchor, so the anchor's place and size
        // have to be copied.
        kin.Transform.Position = anchor.Position;
        kin.Transform.LocalRotation = 0f;
        kin.Transform.LocalScale = anchor.LocalScale;
        var garden = kin.AddComponent<GardenKinUI>();
        garden.Initialize(kinId, slotId, isEditMode);
        if (kin.GetComponent<SpriteRenderer>() is { } renderer)
        {
            // The order comes from the anchor's local Y: 1.5 gives -15 and -2 gives 20, so the
            // second is drawn over the first.
            renderer.SortingLayer = KIN_LAYER;

            // Kin nearer the front of the garden are drawn over those behind them.
            renderer.OrderInLayer = (int)MathF.Round(-anchor.LocalPosition.Y * 10f);
        }

        spawnedKin[slotId] = kin;
        if (spawnedMarkers.TryGetValue(slotId, out var marker))
        {
            marker.SetActive(false);
        }
    }

    /// <summary>
    /// A slot with no kin is left as it is, which lets SpawnKinAt call this for any slot id.
    /// </summary>
    public void EmptySlot(int slotId)
    {
        if (!spawnedKin.Remove(slotId, out var kin))
        {
            return;
        }

        GameObject.Destroy(kin);
        if (spawnedMarkers.TryGetValue(slotId, out var marker))
        {
            marker.SetActive(true);
        }
    }

    // Placements made while the world view was hidden reached no one: show them now.
    private void CatchUp()
    {
        if (environment is null)
        {
            return;
        }

        foreach (var (slotId, slot) in environment.GetSlots())
        {
            // Null when no kin stands there, which differs from any placed id and so leads to a
            // spawn. A kin that already matches its slot is left alone.
            var shown = spawnedKin.TryGetValue(slotId, out var kin) ? kin.GetComponent<GardenKinUI>()?.KinId : null;
            if (!string.IsNullOrEmpty(slot.KinId) && shown != slot.KinId)
            {
                SpawnKinAt(slot.KinId, slotId, false);
            }
        }
    }

    /// <summary>Lights up the empty spots from <paramref name="firstSlot"/> on: the ones a new stage has added.</summary>
    public void LightUp(int firstSlot)
    {
        // A negative start counts as 0, and a start at or past the last anchor lights nothing.
        for (var k = Math.Max(0, firstSlot); k < KinAnchors.Count; k++)
        {
            // A spot with a kin gets no glow; where the art cannot be placed, the loop goes on to
            // the next spot.
            if (spawnedKin.ContainsKey(k) || ArtCatalogue.Place(KinAnchors[k].Transform, ArtNames.TAP, new Vector2(0f, 0.2f), Layers.Effects, 30, NewSpotGlow.Scale) is not { } glow)
            {
                continue;
            }

            glow.GameObject.Name = NewSpotGlow.Name;
            var motion = glow.GameObject.AddComponent<EffectMotion>();
            (motion.Duration, motion.FadeIn, motion.FadeOut, motion.StartScale, motion.EndScale) = (NewSpotGlow.Seconds, 0.3f, 0.35f, NewSpotGlow.Scale * 0.7f, NewSpotGlow.Scale);
            // Lives exactly as long as the motion above lasts, so the glow is removed when its
            // fade is over.
            glow.GameObject.AddComponent<AutoDestroy>().SecondsAlive = NewSpotGlow.Seconds;
        }
    }

    private void SpawnMarkers()
    {
        // Without a template there are no markers, but kin can still be placed.
        if (environmentConfig is null || !environmentConfig.EmptySlotTemplate.TryResolve(out var template) || template is null)
        {
            return;
        }

        for (var k = 0; k < KinAnchors.Count; k++)
        {
            var marker = GameObject.Instantiate(template, KinAnchors[k].Transform);
            marker.Transform.LocalPosition = Vector2.Zero;
            if (marker.GetComponent<KinMarkerUI>() is { } spot)
            {
                spot.SlotId = k;
            }

            spawnedMarkers[k] = marker;
        }
    }

    private void OnEnvironmentEdited(int environmentId, int slotId, string kinId)
    {
        // The event carries a garden id, and edits to another garden must not change this scenery.
        if (environment is not null && environmentId == environment.GetId())
        {
            SpawnKinAt(kinId, slotId, isEditMode);
        }
    }

    private void OnEditModeToggle(bool isActive) => isEditMode = isActive;
}
