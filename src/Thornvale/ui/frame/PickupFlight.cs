using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Sends a few life or crystal icons flying, in an arc to their counter, from where a moment paid out (the tap, the
/// card, the shop: <see cref="PickupOrigin"/>; the middle of the screen, where the cards stand, when none was
/// noted), never for the silent income or a small step. The icons are made once and reused; under reduced motion
/// none fly.
/// </summary>
public sealed class PickupFlight : Component
{
    public const float Seconds = 0.6f;
    public const float Stagger = 0.07f;
    public const int PerMoment = 5;
    public const float Worth = 0.05f;

    private static readonly Vector2 IconSize = new(72f, 72f);

    private readonly List<Flight> flights = [];

    public PickupFlight()
    {
        this.Listen(EventManager.OnCrystalChanged, OnCrystalChanged);
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLife);
    }

    public RectTransform? LifeTarget { get; set; }

    public RectTransform? CrystalTarget { get; set; }

    public Sprite? LifeSprite { get; set; }

    public Sprite? CrystalSprite { get; set; }

    /// <summary>How many icons are in the air.</summary>
    public int Flying => flights.Count(f => f.Icon.GameObject.ActiveSelf);

    public void Launch(RectTransform? target, Sprite? sprite, Color fallback, Vector2? start = null)
    {
        if (target is null || Motion.Reduced)
        {
            return;
        }

        var from = start ?? new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        var to = target.ReferenceBox.Centre;
        for (var i = 0; i < PerMoment; i++)
        {
            var flight = Free();
            flight.Icon.Sprite = sprite;
            flight.Icon.Color = sprite is null ? fallback : Color.White;
            flight.From = from + new Vector2((i - (PerMoment / 2)) * 36f, (i % 2) * 30f);
            flight.To = to;
            flight.Age = -i * Stagger;
            flight.Icon.GameObject.SetActive(true);
            Place(flight);
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < flights.Count; i++)
        {
            var flight = flights[i];
            if (!flight.Icon.GameObject.ActiveSelf)
            {
                continue;
            }

            flight.Age += Time.DeltaTime;
            if (flight.Age >= Seconds)
            {
                flight.Icon.GameObject.SetActive(false);
                continue;
            }

            Place(flight);
        }
    }

    private static void Place(Flight flight)
    {
        var t = Math.Clamp(flight.Age / Seconds, 0f, 1f);
        var eased = t * t * (3f - (2f * t));

        // An arc: the middle point lifts toward the top of the screen.
        var middle = ((flight.From + flight.To) / 2f) - new Vector2(0f, 260f);
        var a = Vector2.Lerp(flight.From, middle, eased);
        var b = Vector2.Lerp(middle, flight.To, eased);
        var rect = flight.Icon.Rect;
        rect.AnchoredPosition = Vector2.Lerp(a, b, eased);
        rect.Transform.LocalScale = new Vector2(1.1f - (0.5f * eased));
        var alpha = flight.Age < 0f ? 0f : t > 0.85f ? (1f - t) / 0.15f : 1f;
        flight.Icon.Color = new Color(flight.Icon.Color, alpha);
    }

    private Flight Free()
    {
        foreach (var flight in flights)
        {
            if (!flight.Icon.GameObject.ActiveSelf)
            {
                return flight;
            }
        }

        var rect = UiKit.Rect(Transform, "Pickup", Vector2.Zero, Vector2.Zero, IconSize, new Vector2(0.5f));
        var icon = rect.GameObject.AddComponent<Image>();
        icon.PointerTarget = false;
        var made = new Flight(icon);
        flights.Add(made);
        return made;
    }

    private void OnCrystalChanged(int quantity, int delta)
    {
        if (delta < 0)
        {
            return;
        }

        // A new kin's crystals were counted at the harvest; they are shown arriving when their card is claimed.
        var origin = PickupOrigin.Take();
        if (delta > 0 || origin is { HandedOver: true })
        {
            Launch(CrystalTarget, CrystalSprite, Palette.Coral, origin?.Point);
        }
    }

    private void OnUpdatedLife(float life, float delta, bool silent)
    {
        if (!silent && delta > 0f && delta >= Worth * MathF.Max(1f, life))
        {
            Launch(LifeTarget, LifeSprite, Palette.LeafLight, PickupOrigin.Take()?.Point);
        }
    }

    private sealed class Flight(Image icon)
    {
        public Image Icon { get; } = icon;

        public Vector2 From { get; set; }

        public Vector2 To { get; set; }

        public float Age { get; set; }
    }
}
