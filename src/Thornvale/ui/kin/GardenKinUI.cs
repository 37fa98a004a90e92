/*
 * Puts a garden kin's edit button and experience bubble on the shared interface layer and switches
 * between them as edit mode changes. Initialize has to run before Start, because the kin and slot
 * ids are copied into both objects as they are spawned. PostStart then loads the configurations,
 * works out the point above the head, spawns the two objects there and shows the one that fits the
 * mode. After that, events drive it: an edit mode toggle swaps the two, and collected experience
 * plays effects on the kin.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A kin placed in a garden slot. Above its head float its experience bubble and, in edit mode, the button that
/// opens the kin selection for its slot; a tap outside edit mode makes it emote.
/// </summary>
public sealed class GardenKinUI : KinUI
{
    // Clearance between the top of the kin's picture and the bubble, in world units.
    public const float HEAD_ROOM = 0.5f;

    private EnvironmentConfiguration? environmentConfig;
    private KinConfiguration? kinConfig;
    /// <summary>
    /// Filled by LoadKinInstance on first need, and only with a kin that exists.
    /// </summary>
    private KinInstance? kinInstance;
    private GameObject? editButtonObj;
    private GameObject? experienceObj;
    private KinExperienceUI? experienceUI;
    private Vector2 offsetY;
    private Vector2 screenPos;
    private string kinId = string.Empty;
    private int slotId;
    private bool isEditMode;
    /// <summary>
    /// Set once and not cleared, so the lasting effect isn't stacked by later checks.
    /// </summary>
    private bool maxLevelEffectSpawned;

    public GardenKinUI()
    {
        this.Listen(EventManager.OnEditModeToggle, OnEditModeToggle);
        this.Listen(EventManager.OnKinExperienceCollected, OnKinExperienceCollected);
    }

    public string KinId => kinId;

    public int SlotId => slotId;

    public bool IsEditMode => isEditMode;

    public GameObject? EditButton => editButtonObj;

    public KinExperienceUI? ExperienceUI => experienceUI;

    /// <summary>Where the bubble and edit button stand, in reference pixels of the interface.</summary>
    public Vector2 ScreenPos => screenPos;

    public void Initialize(string kinId, int slotId, bool isEditMode)
    {
        this.kinId = kinId;
        this.slotId = slotId;
        this.isEditMode = isEditMode;
    }

    protected override void OnDestroy()
    {
        UnsubscribeEvent();
        // Button and bubble hang under the interface layer, not under the kin, so they have to be
        // destroyed explicitly here.
        if (editButtonObj is not null)
        {
            GameObject.Destroy(editButtonObj);
        }

        if (experienceObj is not null)
        {
            GameObject.Destroy(experienceObj);
        }
    }

    protected override void Start()
    {
        base.Start();
        PostStart();
    }

    /// <summary>
    /// Meant to complete once per kin: another full run would spawn a second pair and overwrite the
    /// references OnDestroy needs for the first.
    /// </summary>
    public void PostStart()
    {
        if (GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        environmentConfig = EnvironmentManager.GetEnvironmentConfiguration();
        kinConfig = KinManager.GetKinConfiguration();
        // The order matters: the offset feeds the screen point, spawning places objects at that
        // point, and the refresh acts on what was spawned.
        ComputeOffsetY();
        ComputeScreenPos();
        SpawnDependencies();
        RefreshContext();
        CheckMaxLevel();
    }

    protected override void On_TouchUp(TouchRelease gesture)
    {
        if (!isEditMode)
        {
            base.On_TouchUp(gesture);
        }
    }

    /// <summary>
    /// The absolute scale keeps the offset upward for a kin mirrored by a negative scale: height 2
    /// at scale -1.5 gives 2 * 1.5 + 0.5 = 3.5.
    /// </summary>
    public void ComputeOffsetY()
    {
        // The kin's own outline, not its picture's roomy canvas, or the bubble floats far off and by the neighbour.
        offsetY = new Vector2(0f, (PictureHeight(GameObject) * MathF.Abs(Transform.LossyScale.Y)) + HEAD_ROOM);
    }

    /// <summary>The point above the kin's head on the interface, taken once: the garden does not move.</summary>
    public void ComputeScreenPos()
    {
        // Without a main camera the last point stays, which is zero if none was ever computed.
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(Transform.Position + offsetY);
        screenPos = Canvas.ScreenToReference(screen);
    }

    /// <summary>
    /// Updates the stored point only; objects already spawned keep their place, since Place reads
    /// it at spawning.
    /// </summary>
    public void ComputeCoordinates()
    {
        ComputeOffsetY();
        ComputeScreenPos();
    }

    public void SpawnDependencies()
    {
        if (GameDirector.Instance?.Views.GardenKinUI is not { } layer)
        {
            return;
        }

        SpawnEditButton(layer.Transform);
        SpawnExperienceBubble(layer.Transform);
    }

    public void SpawnEditButton(Transform parent)
    {
        if (environmentConfig?.EditSlotButtonTemplate is not { } reference || !reference.TryResolve(out var template) || template is null)
        {
            return;
        }

        editButtonObj = GameObject.Instantiate(template, parent);
        Place(editButtonObj);
        if (editButtonObj.GetComponent<EditKinButton>() is { } button)
        {
            button.SlotId = slotId;
        }
    }

    public void SpawnExperienceBubble(Transform parent)
    {
        if (kinConfig is null || !kinConfig.ExperienceBubbleTemplate.TryResolve(out var template) || template is null)
        {
            return;
        }

        experienceObj = GameObject.Instantiate(template, parent);
        Place(experienceObj);
        experienceUI = experienceObj.GetComponent<KinExperienceUI>();
        experienceUI?.Initialize(kinId);
    }

    /// <summary>
    /// Resume recomputes the bubble's countdowns from the clock, so leaving edit mode shows it only
    /// if its state calls for it.
    /// </summary>
    public void RefreshContext()
    {
        editButtonObj?.SetActive(isEditMode);
        if (isEditMode)
        {
            experienceUI?.Hide();
        }
        else
        {
            experienceUI?.Resume();
        }
    }

    public void CheckMaxLevel()
    {
        if (maxLevelEffectSpawned || LoadKinInstance() is not { } kin || !kin.IsMaxLevel())
        {
            return;
        }

        maxLevelEffectSpawned = true;
        SpawnEffect(kinConfig?.MaxLevelAnimationTemplate, PictureHeight(GameObject));
    }

    /// <summary>
    /// A failed lookup isn't cached, so the next call tries again.
    /// </summary>
    public KinInstance? LoadKinInstance()
    {
        if (kinInstance is null && GameManager.Instance is { IsRunning: true } && kinId.Length > 0)
        {
            var kin = KinManager.GetKinInstance(kinId);
            kinInstance = kin.Exists() ? kin : null;
        }

        return kinInstance;
    }

    public void OnEditModeToggle(bool isActive)
    {
        isEditMode = isActive;
        RefreshContext();
    }

    public void OnKinExperienceCollected(string kinId, int experience, bool isLevelUp)
    {
        // The event carries the id of whichever kin was collected from, so other kin ignore it.
        if (kinId != this.kinId)
        {
            return;
        }

        if (isLevelUp)
        {
            SpawnEffect(kinConfig?.CollectLevelUpAnimationTemplate, PictureHeight(GameObject) * 0.5f);
            // This level may have been the last one, in which case both effects play.
            CheckMaxLevel();
        }
        else
        {
            SpawnEffect(kinConfig?.CollectExperienceAnimationTemplate, PictureHeight(GameObject) * 0.5f);
        }
    }

    private void SpawnEffect(TemplateReference? reference, float height)
    {
        if (reference is not null && reference.TryResolve(out var template) && template is not null)
        {
            var effect = GameObject.Instantiate(template, Transform);
            // The position is local to the kin, so callers pass the picture height without the
            // world scale that ComputeOffsetY applies.
            effect.Transform.LocalPosition = new Vector2(0f, height);
        }
    }

    private void Place(GameObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } rect)
        {
            // With both anchors at zero, screenPos counts from a single corner of the layer,
            // whatever the layer's size.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = screenPos;
        }
    }
}
