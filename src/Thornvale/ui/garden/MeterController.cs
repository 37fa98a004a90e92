using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A meter of two bars: where a value stood and where it stands now, each out of its own total.</summary>
public sealed class MeterController : Component
{
    private float currentPoints;
    private float totalPoints;
    private float targetPoints;
    private float targetTotal;

    public Image? MeterOldBar { get; set; }

    public Image? MeterNewBar { get; set; }

    public void SetCurrent(float points, float total)
    {
        currentPoints = points;
        totalPoints = total;
        Refresh();
    }

    public void SetTarget(float points, float total)
    {
        targetPoints = points;
        targetTotal = total;
        Refresh();
    }

    public void Refresh()
    {
        var oldFill = MeterOldBar?.FillAmount ?? 0f;
        if (totalPoints != 0f)
        {
            oldFill = Math.Clamp(currentPoints / totalPoints, 0f, 1f);
            if (MeterOldBar is not null)
            {
                MeterOldBar.FillAmount = oldFill;
            }
        }

        if (targetTotal != 0f && MeterNewBar is not null)
        {
            var newFill = Math.Clamp(targetPoints / targetTotal, 0f, 1f);

            // A new total (say, the next level's) that starts lower than the old bar reads as a full bar.
            MeterNewBar.FillAmount = newFill > oldFill ? newFill : 1f;
        }
    }
}
