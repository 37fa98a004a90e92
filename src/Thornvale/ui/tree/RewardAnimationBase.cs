using System.Collections;
using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A reward card over the whole screen. Its animation plays, stops at its button moment (the animation event
/// <c>ShowButtonEvent</c>) to offer claim and share, and once claimed plays out and removes itself. A card whose
/// animation is missing reaches its button moment <see cref="ButtonMomentDelay"/> seconds after it starts, so a
/// gap in the content never leaves a reward that cannot be claimed. Once it offers its claim, Space, Enter or a
/// click anywhere on the screen (begun after the offer) claims it as the claim button does.
/// </summary>
public abstract class RewardAnimationBase : Component
{
    private Action? claimCallback;
    private Action? closeCallback;
    private float claimCallbackDelay;
    private Animator? animator;
    private float animatorSpeed = 1f;
    private bool clickArmed;
    private bool pointerWasDown;
    private int claimFrame = -1;
    private bool shareAsked;
    private DelayedCall? shareAnswerDown;

    /// <summary>Raised once, as the card is claimed, before it plays out.</summary>
    public event Action<RewardAnimationBase>? Claimed;

    public TapButton? ClaimButton { get; set; }

    public TapButton? ShareButton { get; set; }

    /// <summary>The claim button's container, shown and hidden as a whole.</summary>
    public GameObject? ClaimObject { get; set; }

    public GameObject? ShareObject { get; set; }

    /// <summary>The slip that says what became of the picture the share button asked for.</summary>
    public ShareAnswer? ShareAnswer { get; set; }

    /// <summary>Whether claiming fades the game's interface back in; false while another card is still to follow.</summary>
    public bool AutoResumeUI { get; set; } = true;

    public float ButtonMomentDelay { get; set; } = 0.8f;

    /// <summary>
    /// The cover that dims the screen behind the card; until the claim, touches on it are taps on the card, not on
    /// other interface nor the world.
    /// </summary>
    public InterfaceElement? ScreenCover { get; set; }

    public bool IsClaimed { get; private set; }

    /// <summary>True in the frame of the claim, so the key that claimed the card does nothing else.</summary>
    public bool WasClaimedThisFrame => IsClaimed && claimFrame == Time.FrameCount;

    /// <summary>True once the card has entered and offers its claim, until it is claimed.</summary>
    public bool IsOffering => !IsClaimed && ClaimObject is { ActiveSelf: true };

    /// <summary>True when a claim runs a follow-up (the next card of a chain).</summary>
    public bool HasClaimCallback => claimCallback is not null;

    /// <summary>The card's own animation, taken when the card is created.</summary>
    public Animator? CardAnimator => animator;

    /// <summary>The animation's normal playback speed, read when the card is created.</summary>
    public float AnimatorSpeed => animatorSpeed;

    /// <summary>Runs <paramref name="delay"/> seconds after a claim (the card must still exist then).</summary>
    public void SetClaimCallback(Action? callback, float delay)
    {
        claimCallback = callback;
        claimCallbackDelay = delay;
    }

    /// <summary>Runs when the card removes itself.</summary>
    public void SetCloseCallback(Action? callback) => closeCallback = callback;

    public virtual void ToggleButtons(bool enable)
    {
        ClaimObject?.SetActive(enable);
        ShareObject?.SetActive(enable);
    }

    public virtual void HideButtons() => ToggleButtons(false);

    /// <summary>The button moment: the card stops and offers its buttons.</summary>
    public virtual void ShowButtonEvent()
    {
        PauseAnimator();
        ToggleButtons(true);
    }

    public virtual void OnClaim()
    {
        ResumeAnimator();
        HandleResumeUI(0f);
        HandleClaimCallback();
    }

    public virtual void DestroySelf()
    {
        HandleCloseCallback();
        GameObject.Destroy(GameObject);
    }

    protected Action? ClaimCallback => claimCallback;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        animatorSpeed = animator?.Speed ?? 1f;
    }

    /// <summary>Claims the card as its claim button does; a card is claimed once.</summary>
    public void Claim()
    {
        if (IsClaimed)
        {
            return;
        }

        IsClaimed = true;
        claimFrame = Time.FrameCount;
        ToggleButtons(false);
        shareAsked = false;
        ShareAnswer?.Hide();

        // The card plays out and stays a while for its follow-ups, but once claimed it is on its way: touches go
        // through its dimmed cover to the world and the interface coming back.
        if (ScreenCover is not null)
        {
            ScreenCover.PointerTarget = false;
        }

        Claimed?.Invoke(this);
        OnClaim();
    }

    protected override void OnEnable()
    {
        TouchGestures.Released += OnTouchReleased;
        RewardShare.Answered += OnScreenshotSaved;
        if (ClaimButton is not null)
        {
            ClaimButton.Clicked += OnClaimClicked;
        }

        if (ShareButton is not null)
        {
            ShareButton.Clicked += OnShareClicked;
        }
    }

    protected override void OnDisable()
    {
        TouchGestures.Released -= OnTouchReleased;
        RewardShare.Answered -= OnScreenshotSaved;
        if (ClaimButton is not null)
        {
            ClaimButton.Clicked -= OnClaimClicked;
        }

        if (ShareButton is not null)
        {
            ShareButton.Clicked -= OnShareClicked;
        }
    }

    protected override void Start()
    {
        ToggleButtons(false);
        if (animator?.Controller is null)
        {
            Invoke(ShowButtonEvent, ButtonMomentDelay);
        }
    }

    protected override void Update()
    {
        var down = TouchInput.IsPointerDown;
        var wentDown = down && !pointerWasDown;
        pointerWasDown = down;
        if (!IsOffering)
        {
            clickArmed = false;
            return;
        }

        // Only a press begun while the claim is offered claims: the one that hurried the card on does not.
        clickArmed |= wentDown;
        // Esc closes a card as a click beside it does: by claiming it, as nothing is lost that way.
        if (KeyInput.WasPressed(Keys.Space) || KeyInput.WasPressed(Keys.Enter) || KeyInput.WasPressed(Keys.Escape))
        {
            Claim();
        }
    }

    protected void PauseAnimator() => SetAnimatorSpeed(0f);

    protected void ResumeAnimator() => SetAnimatorSpeed(animatorSpeed);

    protected void SetAnimatorSpeed(float speed)
    {
        if (animator is not null)
        {
            animator.Speed = speed;
        }
    }

    protected void HandleResumeUI(float delay)
    {
        if (AutoResumeUI)
        {
            UIManager.Instance?.FadeInUI(delay);
        }
    }

    protected void HandleClaimCallback()
    {
        if (claimCallback is { } callback)
        {
            StartRoutine(CRProcessAction(callback, claimCallbackDelay));
        }
    }

    protected void HandleCloseCallback() => closeCallback?.Invoke();

    protected static IEnumerator CRProcessAction(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    protected IEnumerator CRRevealButtons(float delay)
    {
        yield return new WaitForSeconds(delay);
        ToggleButtons(true);
    }

    private void OnClaimClicked() => Claim();

    private void OnTouchReleased(TouchRelease touch)
    {
        var onButton = ReferenceEquals(touch.PickedObject, ShareObject) || ReferenceEquals(touch.PickedObject, ClaimObject);
        if (clickArmed && IsOffering && !onButton)
        {
            Claim();
        }
    }

    private void OnShareClicked()
    {
        ToggleButtons(false);
        shareAsked = true;
        RewardShare.Request();
        StartRoutine(CRRevealButtons(1f));
    }

    // Only the card whose button asked answers, and only once.
    private void OnScreenshotSaved(string? path)
    {
        if (!shareAsked || ShareAnswer is null)
        {
            return;
        }

        shareAsked = false;
        ShareAnswer.Tell(path);
        shareAnswerDown?.Cancel();
        shareAnswerDown = Invoke(ShareAnswer.Hide, ShareAnswer.Seconds);
    }
}
