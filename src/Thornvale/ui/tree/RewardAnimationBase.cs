using System.Collections;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A reward card over the whole screen. It plays, stops at its button moment to offer claim and share, and once
/// claimed plays out and removes itself. Cards have no authored animation yet: the button moment comes
/// <see cref="ButtonMomentDelay"/> seconds after the card starts.
/// </summary>
public abstract class RewardAnimationBase : Component
{
    private Action? claimCallback;
    private Action? closeCallback;
    private float claimCallbackDelay;

    public TapButton? ClaimButton { get; set; }

    public TapButton? ShareButton { get; set; }

    /// <summary>The claim button's container, shown and hidden as a whole.</summary>
    public GameObject? ClaimObject { get; set; }

    public GameObject? ShareObject { get; set; }

    /// <summary>Whether claiming fades the game's interface back in; false while another card is still to follow.</summary>
    public bool AutoResumeUI { get; set; } = true;

    public float ButtonMomentDelay { get; set; } = 0.8f;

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

    protected override void OnEnable()
    {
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
        Invoke(ShowButtonEvent, ButtonMomentDelay);
    }

    protected virtual void PauseAnimator()
    {
    }

    protected virtual void ResumeAnimator()
    {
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

    private void OnClaimClicked()
    {
        ToggleButtons(false);
        OnClaim();
    }

    private void OnShareClicked()
    {
        ToggleButtons(false);
        EventManager.Instance.FireOnShareScreenshot();
        StartRoutine(CRRevealButtons(1f));
    }
}
