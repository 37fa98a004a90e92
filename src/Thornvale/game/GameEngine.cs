using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>The main loop: one second's worth of life per ticker interval, and life for accepted taps.</summary>
public sealed class GameEngine : Component
{
    private float ticker;

    /// <summary>Taps on the world count only from the start-up hooks on.</summary>
    public bool IsTapEnabled { get; set; }

    public bool IsTickerEnabled { get; set; }

    public int TickerInterval { get; set; } = 1;

    /// <summary>True while a tap's life is being paid, so the life shown rising from the tap is told from the income.</summary>
    public bool PayingTap { get; private set; }

    protected override void Update()
    {
        if (GameManager.Instance is { IsRunning: true } running)
        {
            PlayStats.NotePlay(Utils.GetLocalTimestamp(), running.LifePerSecond);
        }

        if (!IsTickerEnabled)
        {
            return;
        }

        ticker += Time.DeltaTime;
        if (ticker >= TickerInterval)
        {
            OnTick();

            // The part of the frame past the tick counts toward the next, so ticks keep to the clock at any frame
            // rate (at 5 frames a second dropping it would lose a tenth of the income); a long frame still credits
            // one tick only.
            ticker -= TickerInterval;
            if (ticker >= TickerInterval)
            {
                ticker = 0f;
            }
        }
    }

    public void OnTick()
    {
        var manager = GameManager.Instance;
        manager?.AddToLife(manager.LifePerSecond, silent: true, LifeSource.Kin);
    }

    public void OnTap() => Tap(fromPointer: true);

    /// <summary>A tap from the keyboard: where the pointer happens to rest does not matter to it.</summary>
    public void OnKeyTap() => Tap(fromPointer: false);

    private void Tap(bool fromPointer)
    {
        var manager = GameManager.Instance;
        if (manager is null || !IsTapEnabled || (fromPointer && InputTools.IsPointerOverUI()))
        {
            return;
        }

        PayingTap = true;
        try
        {
            manager.AddToLife(manager.LifePerTap, silent: false, LifeSource.Taps);
        }
        finally
        {
            PayingTap = false;
        }
    }
}
