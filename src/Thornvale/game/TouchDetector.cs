using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>
/// Sits on the world's tap area and decides which released touches count as taps: at most
/// <see cref="MaxTapsPerSecond"/> per fixed one-second window, and only touches on its own object.
/// </summary>
public sealed class TouchDetector : Component
{
    private Camera? mainCamera;
    private TapSpawner? tapEffects;
    private float currentDeltaTime;
    private int currentTouchCount;

    public int MaxConcurrentTouches { get; set; } = 2;

    public int MaxTapsPerSecond { get; set; } = 8;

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
        if (!IsTouchAllowed())
        {
            return;
        }

        if (!ReferenceEquals(touch.PickedObject, GameObject) || touch.FingerIndex >= MaxConcurrentTouches)
        {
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

    /// <summary>A tap from the keyboard at a point of the world, within the same limit a second as touches; false when over it.</summary>
    public bool KeyTap(Vector2 worldPoint)
    {
        if (!IsTouchAllowed())
        {
            return false;
        }

        currentTouchCount++;
        PickupOrigin.NoteWorld(worldPoint);
        GameDirector.Instance?.GetComponent<GameEngine>()?.OnKeyTap();
        tapEffects?.Spawn(worldPoint);
        return true;
    }
}
