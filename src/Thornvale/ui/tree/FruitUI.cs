using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// One planted fruit on the tree: the growing picture with a countdown until it ripens, then the ripe picture.
/// Tapping a ripe fruit harvests it; tapping a growing one offers to harvest it at once for crystals. A ripe fruit
/// tapped while the last harvest's card is still on its way out is harvested as soon as that card has gone.
/// </summary>
public sealed class FruitUI : Component
{
    private FruitData? fruitData;
    private FruitElement? fruitConfig;
    private SpriteRenderer? fruitSprite;
    private int slotId;
    private float timeRemaining;
    private int shownSeconds = int.MinValue;
    private bool harvestWaits;

    public FruitUI()
    {
        this.Listen(EventManager.OnActivatedSkill, OnActivatedSkill);
        this.Listen(EventManager.OnFruitRefresh, OnFruitRefresh);
        this.Listen(EventManager.OnGameResume, OnGameResume);
    }

    /// <summary>The countdown's container, shown while the fruit grows.</summary>
    public GameObject? TimerObject { get; set; }

    public TextRenderer? TimerText { get; set; }

    /// <summary>Shown while the fruit is ripe, so a fruit ready to pick stands out from the growing ones.</summary>
    public GameObject? ReadyObject { get; set; }

    public int SlotId => slotId;

    public float TimeRemaining => timeRemaining;

    public FruitData? FruitData => fruitData;

    protected override void Awake() => fruitSprite = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        TouchGestures.Released += On_TouchUp;
        Resume();
    }

    protected override void OnDisable()
    {
        TouchGestures.Released -= On_TouchUp;
        harvestWaits = false;
    }

    protected override void OnDestroy() => TouchGestures.Released -= On_TouchUp;

    public void Initialize(FruitElement? fruitBase, FruitData fruitInstance, int slotId)
    {
        fruitConfig = fruitBase;
        fruitData = fruitInstance;
        this.slotId = slotId;
        ComputeTimeRemaining();
        Render();
    }

    public void ComputeTimeRemaining()
    {
        if (fruitData is not null)
        {
            timeRemaining = fruitData.TimeReady - Utils.GetTimestamp();
        }
    }

    public void Render()
    {
        if (IsReady())
        {
            SetSprite(fruitConfig?.DoneSprite);
            TimerObject?.SetActive(false);
            ReadyObject?.SetActive(true);
            CancelInvokes();
            return;
        }

        SetSprite(fruitConfig?.StartSprite);
        TimerObject?.SetActive(true);
        ReadyObject?.SetActive(false);
        UpdateTimerText();
        Invoke(Render, timeRemaining);
    }

    public void UpdateTimerText()
    {
        // The text changes once a second, and is written into the text's own buffer then.
        var seconds = (int)timeRemaining;
        if (TimerText is null || seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        TimerText.ShowTime(seconds);
    }

    public void OnFruitReady()
    {
        if (FruitManager.GetFruitConfiguration().GrowAnimation.TryResolve(out var effect) && effect is not null)
        {
            var shown = GameObject.Instantiate(effect);
            shown.Transform.Position = Transform.Position;
        }

        EventManager.Instance.FireOnFruitReady();
    }

    public void Harvest()
    {
        if (FruitManager.CanHarvestFruit(slotId) && FruitManager.HarvestFruit(slotId))
        {
            GameObject.Destroy(GameObject);
        }
    }

    public void ShowHarvestModal() => ModalController.Instance?.ShowFruitHarvestModal(slotId);

    public bool IsReady() => timeRemaining <= 0f;

    public void Resume()
    {
        if (fruitData is not null)
        {
            ComputeTimeRemaining();
            Render();
        }
    }

    public void Refresh()
    {
        ComputeTimeRemaining();
        Render();
    }

    /// <summary>True while a tap on this ripe fruit waits for the last harvest to end.</summary>
    public bool HarvestWaits => harvestWaits;

    protected override void Update()
    {
        if (timeRemaining <= 0f)
        {
            HarvestOnceFree();
            return;
        }

        timeRemaining -= Time.DeltaTime;
        UpdateTimerText();
        if (timeRemaining <= 0f)
        {
            OnFruitReady();
        }
    }

    private void OnActivatedSkill(string typeId)
    {
        if (typeId == "Skill2")
        {
            ComputeTimeRemaining();
            Render();
        }
    }

    private void OnFruitRefresh(int refreshedSlot)
    {
        if (refreshedSlot == slotId)
        {
            ComputeTimeRemaining();
            Render();
            OnFruitReady();
        }
    }

    private void OnGameResume() => Resume();

    private void On_TouchUp(TouchRelease touch)
    {
        if (!ReferenceEquals(touch.PickedObject, GameObject))
        {
            return;
        }

        if (timeRemaining <= 0f)
        {
            // The last harvest's card is still leaving: this one follows it rather than going unheard.
            harvestWaits = FruitManager.FruitHarvestLock;
            Harvest();
        }
        else
        {
            ShowHarvestModal();
        }
    }

    // A dialog opened meanwhile means the player has moved on; a card still up (the next of a chain) is waited for.
    private void HarvestOnceFree()
    {
        if (!harvestWaits || FruitManager.FruitHarvestLock || GameDirector.Instance is { IsCardUp: true })
        {
            return;
        }

        harvestWaits = false;
        if (ModalController.Instance is not { IsModalOpen: true })
        {
            Harvest();
        }
    }

    private void SetSprite(SpriteReference? picture)
    {
        if (fruitSprite is not null && picture is not null)
        {
            fruitSprite.Sprite = picture.Resolve() ?? new Sprite(picture.Name);
        }
    }
}
