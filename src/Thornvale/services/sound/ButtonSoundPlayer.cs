using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Makes every press of the button on its object announce a button tap, which the sound invoker plays.</summary>
public sealed class ButtonSoundPlayer : Component
{
    private Button? button;
    private bool isListening;

    public void TriggerSound() => EventManager.Instance.FireOnButtonTap();

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Start()
    {
        if (button is not null && !isListening)
        {
            button.Clicked += TriggerSound;
            isListening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && isListening)
        {
            button.Clicked -= TriggerSound;
            isListening = false;
        }
    }
}
