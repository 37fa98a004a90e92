using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>
/// Sits on the world's tap area and decides which released touches count as taps: at most
/// <see cref="MaxTapsPerSecond"/> per fixed one-second window, and only touches on its own object. A tap over the
/// limit counts for nothing and shows only the <see cref="LimitSigns"/>.
/// </summary>
public sealed class TouchDetector : Component
{
    private Camera? mainCamera;
    private TapSpawner? tapEffects;
    private TapSpawner? limitSigns;
    private float currentDeltaTime;
    private int currentTouchCount;

    public int MaxConcurrentTouches { get; set; } = 2;

    public int MaxTapsPerSecond { get; set; } = 8;

    /// <summary>
    /// The faint mark a tap over the limit leaves instead of the tap effect: it gathers nothing, and the player sees
    /// the valley heard it and is at its pace.
    /// </summary>
    public TapSpawner? LimitSigns
    {
        get => limitSigns;
        set => limitSigns = value;
    }

    protected override void Awake()
    {
        mainCamera = Camera.Main;
        tapEffects = GetComponent<TapSpawner>();
    }

    protected override void OnEnable() => TouchGestures.Released += OnTouchReleased;

    protected override void OnDisable() => TouchGestures.Released -= OnTouchReleased;

    protected override void Update()
    {
        currentDeltaTime += Time.DeltaTime;
        if (currentDeltaTime >= 1f)
        {
            currentDeltaTime = 0f;
            currentTouchCount = 0;
        }
    }

    public bool IsTouchAllowed() => currentTouchCount < MaxTapsPerSecond;

    private void OnTouchReleased(TouchRelease touch)
    {
        if (!ReferenceEquals(touch.PickedObject, GameObject) || touch.FingerIndex >= MaxConcurrentTouches)
        {
            return;
        }

        if (!IsTouchAllowed())
        {
            ShowLimitSign(touch.ScreenPosition);
            return;
        }

        currentTouchCount++;
        PickupOrigin.Note(Canvas.ScreenToReference(touch.ScreenPosition));
        GameManager.Instance?.OnTapDetected();

        var camera = mainCamera ?? Camera.Main;
        if (camera is not null)
        {
            tapEffects?.Spawn(camera.ScreenToWorldPoint(touch.ScreenPosition));
        }
    }

    private void ShowLimitSign(Vector2 screen)
    {
        if ((mainCamera ?? Camera.Main) is { } camera)
        {
            limitSigns?.Spawn(camera.ScreenToWorldPoint(screen));
        }
    }

    /// <summary>A tap from the keyboard at a point of the world, within the same limit a second as touches; false when over it.</summary>
    public bool KeyTap(Vector2 worldPoint)
    {
        if (!IsTouchAllowed())
        {
            limitSigns?.Spawn(worldPoint);
            return false;
        }

        currentTouchCount++;
        PickupOrigin.NoteWorld(worldPoint);
        GameDirector.Instance?.GetComponent<GameEngine>()?.OnKeyTap();
        tapEffects?.Spawn(worldPoint);
        return true;
    }
}
