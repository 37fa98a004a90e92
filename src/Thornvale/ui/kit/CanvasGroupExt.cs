using Thornvale.Engine;

/// <summary>Shows and hides a whole interface group: visible groups take touches, hidden ones let them through.</summary>
public static class CanvasGroupExt
{
    public static void Show(this CanvasGroup group)
    {
        group.Alpha = 1f;
        group.BlocksPointerHits = true;
        group.Interactable = true;
    }

    public static void Hide(this CanvasGroup group)
    {
        group.Alpha = 0f;
        group.BlocksPointerHits = false;
        group.Interactable = false;
    }
}
