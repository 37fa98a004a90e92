using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The kin card: name, rarity, element, life per second, experience, description, the kin itself, and the fruit
/// that can yield it. The locked card (a kin not met yet) carries only the icon and the fruit.
/// </summary>
public class KinModalUI : ModalBase
{
    public static string lifeTextTemplate => Words.Get("kin.life_per_second");
    public static string expTextTemplate => Words.Get("kin.exp_to_go");
    public static string MAX_LEVEL_TEXT => Words.Get("kin.max_level");

    private FruitConfiguration? fruitConfig;
    private Vector2? pictureBox;

    /// <summary>Shown when no fruit yields the kin.</summary>
    public GameObject? GiftIcon { get; set; }

    /// <summary>The heading over the fruit; hidden when there are none to head, only the gift.</summary>
    public GameObject? FoundInHeading { get; set; }

    /// <summary>The locked card's hint, telling how to meet the kin: by its fruit, or as a gift when none yields it.</summary>
    public Label? MeetHint { get; set; }

    public string FruitHintText { get; set; } = string.Empty;

    public string GiftHintText { get; set; } = string.Empty;

    /// <summary>Carries the card's icon.</summary>
    public GameObject? KinIcon { get; set; }

    public Image? KinMeterTop { get; set; }

    public Image? KinMeterBottom { get; set; }

    /// <summary>Plays the kin's own animation on its picture.</summary>
    public Animator? KinAnimator { get; set; }

    /// <summary>The kin's full picture, which <see cref="KinAnimator"/> moves.</summary>
    public Image? KinPicture { get; set; }

    public Image? KinElementIcon { get; set; }

    public Label? KinElementText { get; set; }

    public Label? KinNameText { get; set; }

    /// <summary>The shadow under the name, which reads the same.</summary>
    public Label? KinNameShadowText { get; set; }

    public Label? KinRarityText { get; set; }

    public Label? KinLifeText { get; set; }

    public Label? KinExpText { get; set; }

    public Label? KinDescriptionText { get; set; }

    /// <summary>One picture per fruit of the fruit table, in its order; made in <see cref="FruitRow"/> on first use when none are given.</summary>
    public List<GameObject> Fruits { get; } = [];

    /// <summary>Where the fruit pictures sit, centred in a row.</summary>
    public RectTransform? FruitRow { get; set; }

    /// <summary>The kin's animations by the name of its picture template; the picture keeps its own when a kin has none.</summary>
    public IReadOnlyDictionary<string, AnimatorController>? KinAnimations { get; set; }

    public string? LoadedKinId { get; private set; }

    public virtual void LoadKin(string typeId)
    {
        LoadedKinId = typeId;
        var kin = KinManager.GetKinInstance(typeId);
        fruitConfig ??= FruitManager.GetFruitConfiguration();
        KinIcon?.GetComponent<KinIconBase>()?.Initialize(kin);
        UpdateFruitUI(typeId);
        if (!kin.Exists())
        {
            return;
        }

        var element = kin.GetElement();
        var rarity = kin.GetRarity();
        var life = kin.GetLifeBonus();
        var experience = kin.GetExperience();
        var need = kin.GetLevelUpExperience();
        // The tables' colours are picked for the frames; as text on the card they are deepened until they read.
        var elementColor = Contrast.Readable(KinLabels.ParseHtmlColor(element.Color), ArtSurfaces.CardFace);
        var rarityColor = Contrast.Readable(KinLabels.ParseHtmlColor(rarity.Color), ArtSurfaces.CardFace);

        // A need of 0 would divide by zero: the meter then reads full.
        var fill = need > 0f ? Math.Clamp(experience / need, 0f, 1f) : 1f;
        SetFill(KinMeterTop, fill);
        SetFill(KinMeterBottom, fill);

        SetText(KinNameText, kin.GetName());
        SetText(KinNameShadowText, kin.GetName());
        SetText(KinRarityText, rarity.Name);
        if (KinRarityText is not null)
        {
            KinRarityText.Color = rarityColor;
        }

        SetText(KinLifeText, string.Format(CultureInfo.InvariantCulture, lifeTextTemplate, NumberStyleOption.Show(life)));
        SetText(KinExpText, kin.IsMaxLevel()
            ? MAX_LEVEL_TEXT
            : string.Format(CultureInfo.InvariantCulture, expTextTemplate, NumberStyleOption.ShowCount(need - experience)));
        SetText(KinDescriptionText, kin.GetDescription());
        if (KinElementIcon is not null && element.IconSprite.Resolve() is { } icon)
        {
            KinElementIcon.Sprite = icon;
        }

        if (KinElementText is not null)
        {
            KinElementText.Text = KinLabels.ElementName(element);
            KinElementText.Color = elementColor;
        }

        ShowKinPicture(kin);
    }

    public void UpdateFruitUI(string typeId)
    {
        fruitConfig ??= FruitManager.GetFruitConfiguration();
        MakeFruitPictures(fruitConfig);
        var yielding = fruitConfig.GetFruitsByKin(typeId);
        var shown = 0;
        for (var i = 0; i < Fruits.Count; i++)
        {
            var show = i < fruitConfig.Elements.Count && yielding is not null && yielding.Contains(fruitConfig.Elements[i].UniqueId);
            Fruits[i].SetActive(show);
            shown += show ? 1 : 0;
        }

        GiftIcon?.SetActive(shown == 0);
        FoundInHeading?.SetActive(shown > 0);
        if (MeetHint is not null)
        {
            MeetHint.Text = shown > 0 ? FruitHintText : GiftHintText;
        }

        ArrangeFruit(shown);
    }

    private void MakeFruitPictures(FruitConfiguration fruit)
    {
        if (Fruits.Count > 0 || FruitRow is null)
        {
            return;
        }

        foreach (var row in fruit.Elements)
        {
            var obj = new GameObject("Fruit_" + row.UniqueId);
            obj.Transform.SetParent(FruitRow.Transform, keepWorldPosition: false);
            var rect = obj.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(FruitRow.SizeDelta.Y);
            var image = obj.AddComponent<Image>();
            image.PointerTarget = false;
            image.Sprite = row.DoneSprite.Resolve();
            Fruits.Add(obj);
        }
    }

    // The fruit that are shown sit side by side in the middle of the row; a long row shrinks to fit.
    private void ArrangeFruit(int shown)
    {
        if (FruitRow is null || shown == 0)
        {
            return;
        }

        var height = FruitRow.SizeDelta.Y;
        var step = MathF.Min(height * 1.15f, FruitRow.SizeDelta.X / shown);
        var size = MathF.Min(height, step * 0.9f);
        var x = -step * (shown - 1) / 2f;
        foreach (var fruit in Fruits)
        {
            if (!fruit.ActiveSelf || fruit.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
            rect.AnchoredPosition = new Vector2(x, 0f);
            rect.SizeDelta = new Vector2(size);
            x += step;
        }
    }

    private void ShowKinPicture(KinInstance kin)
    {
        var templateName = KinManager.GetKinConfigElement(kin.GetId())?.SpriteTemplate.Name;
        if (templateName is null)
        {
            return;
        }

        if (KinPicture is not null && AssetRegistry.GetSprite(templateName) is { } picture)
        {
            KinPicture.Sprite = picture;
            FitPicture(KinPicture, templateName);
        }

        if (KinAnimator is not null && KinAnimations is not null && KinAnimations.TryGetValue(templateName, out var controller))
        {
            KinAnimator.Controller = controller;
        }
    }

    // Kin pictures differ in shape: each keeps its own proportions inside the stage the card gives it.
    private void FitPicture(Image image, string name)
    {
        pictureBox ??= image.Rect.SizeDelta;
        if (ArtCatalogue.Find(name) is not { } art || art.Size.X <= 0f || art.Size.Y <= 0f)
        {
            return;
        }

        var box = pictureBox.Value;
        var scale = MathF.Min(box.X / art.Size.X, box.Y / art.Size.Y);
        image.Rect.SizeDelta = art.Size * scale;
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null)
        {
            image.FillAmount = fill;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
