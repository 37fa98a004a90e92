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

            // The excess over the interval is dropped, so a long frame credits one tick only.
            ticker = 0f;
        }
    }

    public void OnTick()
    {
        var manager = GameManager.Instance;
        manager?.AddToLife(manager.LifePerSecond, silent: true, LifeSource.Kin);
    }

    public void OnTap()
    {
        var manager = GameManager.Instance;
        if (manager is null || !IsTapEnabled || InputTools.IsPointerOverUI())
        {
            return;
        }

        manager.AddToLife(manager.LifePerTap, silent: false, LifeSource.Taps);
    }
}
