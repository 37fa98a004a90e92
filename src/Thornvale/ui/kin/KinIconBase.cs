using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A kin's icon with its element, level and rarity frame, in one of three looks: "Disabled" (not owned), "Normal"
/// and "Highlighted" (at its maximum level). The looks are the animator's; this only names them.
/// </summary>
public class KinIconBase : Component
{
    public const string STATE_NORMAL = "Normal";
    public const string STATE_DISABLED = "Disabled";
    public const string STATE_HIGHLIGHTED = "Highlighted";

    protected Animator? animator;
    protected KinInstance? kinInstance;
    protected string currentState = STATE_DISABLED;
    protected bool isMaxLevel;

    /// <summary>The element icon.</summary>
    public Image? KinElement { get; set; }

    public Image? KinIcon { get; set; }

    public Label? KinLevel { get; set; }

    /// <summary>The rarity's letter, so the rarity reads without the frame's colour.</summary>
    public Label? KinRarityMark { get; set; }

    /// <summary>The ring of the kin's rarity around the icon.</summary>
    public Image? KinFrame { get; set; }

    /// <summary>The species name under the icon, where the icon has one.</summary>
    public Label? KinName { get; set; }

    public string CurrentState => currentState;

    public KinInstance? Instance => kinInstance;

    public bool IsMaxLevel => isMaxLevel;

    protected sealed override void Awake() => OnCreated();

    /// <summary>The creation hook: takes the animator of the icon's own object.</summary>
    protected virtual void OnCreated() => animator = GetComponent<Animator>();

    /// <summary>Shows the kin: its icon always (also when not owned), its element and level only when owned.</summary>
    public virtual void Initialize(KinInstance kinInstance)
    {
        ArgumentNullException.ThrowIfNull(kinInstance);
        this.kinInstance = kinInstance;
        if (KinLevel is not null)
        {
            KinLevel.Text = string.Empty;
        }

        if (KinIcon is not null && kinInstance.GetIcon() is { } icon)
        {
            KinIcon.Sprite = icon;
        }

        ShowNameAndFrame(kinInstance);
        if (kinInstance.Exists())
        {
            SetData();
        }
        else
        {
            CheckState();
        }
    }

    public virtual void SetData()
    {
        if (kinInstance?.GetElement() is { } element && KinElement is not null && element.IconSprite.Resolve() is { } picture)
        {
            KinElement.Sprite = picture;
        }

        RefreshData();
        CheckState();
    }

    /// <summary>The level text and the maximum-level flag, from the saved record.</summary>
    public virtual void RefreshData()
    {
        if (kinInstance is null || !kinInstance.Exists() || KinLabels.RarityOf(kinInstance) is null)
        {
            return;
        }

        if (KinLevel is not null)
        {
            KinLevel.Text = kinInstance.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        isMaxLevel = kinInstance.IsMaxLevel();
    }

    public virtual void CheckState()
    {
        var state = kinInstance is null || !kinInstance.Exists() ? STATE_DISABLED : isMaxLevel ? STATE_HIGHLIGHTED : STATE_NORMAL;
        SetState(state);
    }

    /// <summary>Moves to the look of that name; the animator is told only when the look changes.</summary>
    public void SetState(string state)
    {
        if (state == currentState)
        {
            return;
        }

        animator?.SetTrigger(state);
        currentState = state;
    }

    private void ShowNameAndFrame(KinInstance kin)
    {
        if (KinRarityMark is not null)
        {
            var row = KinLabels.RarityOf(kin);
            KinRarityMark.Text = row is null ? string.Empty : RarityMark.Of(row, KinManager.GetKinRarityConfiguration().Elements);
        }

        if (KinName is not null)
        {
            // Whole, never cut short: a name longer than its box at the least size shrinks further as it is laid out.
            KinName.Text = kin.GetName();
            KinName.FontSize = KinLabels.FitFontSize(KinName.Text, KinName.Rect.SizeDelta.X, KinLabels.NAME_FONT_SIZE);
        }

        if (KinFrame is not null && KinLabels.RarityOf(kin) is { } rarity && KinLabels.RarityFrame(rarity.ArtName) is { } frame)
        {
            KinFrame.Sprite = frame;
            KinFrame.Color = new Microsoft.Xna.Framework.Color(255, 255, 255, KinFrame.Color.A == 0 ? 255 : KinFrame.Color.A);
        }
    }
}
