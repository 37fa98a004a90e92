using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The coral dot on a tab header that says something in the tab can be bought or is new. It looks a few times a
/// second, not every frame; while its tab is open it stays off, and the tab's news count as seen. While the menu is
/// down its headers are out of sight, so the Menu handle's badge speaks for them.
/// </summary>
public sealed class TabBadge : Component
{
    public const float CheckSeconds = 0.25f;

    private float sinceCheck = CheckSeconds;
    private bool lit;

    public GameMenuController? Menu { get; set; }

    public int TabId { get; set; }

    public Image? Dot { get; set; }

    /// <summary>Whether the tab holds something to buy or something new.</summary>
    public Func<bool>? Wanted { get; set; }

    /// <summary>The tab is open: what was new in it has been seen.</summary>
    public Action? Seen { get; set; }

    /// <summary>Whether the tab wants the player now (its dot is drawn while the menu is up).</summary>
    public bool IsShown => lit;

    /// <summary>The dot's centre below the header's top edge: low enough that the dot of a lowered menu does not peek over the footer.</summary>
    public const float DotDrop = 26f;

    /// <summary>The dot of a tab header, off until the badge lights it.</summary>
    public static Image BuildDot(Transform header)
    {
        var badge = UiKit.Rect(header, "NewIcon", new Vector2(1f, 0f), new Vector2(-22f, DotDrop), new Vector2(40f, 40f), new Vector2(0.5f));
        var dot = UiKit.Panel(badge, Palette.Coral, 0f);
        dot.Shape = ShapeKind.Ellipse;
        dot.OutlineColor = Palette.Cream;
        dot.OutlineWidth = 5f;
        dot.PointerTarget = false;
        dot.Enabled = false;
        return dot;
    }

    /// <summary>Looks again now rather than at the next check.</summary>
    public void Check()
    {
        sinceCheck = 0f;
        if (Menu is null || GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        if (Menu.IsShowing(TabId))
        {
            Seen?.Invoke();
            lit = false;
        }
        else
        {
            lit = Wanted?.Invoke() ?? false;
        }

        Draw();
    }

    protected override void Update()
    {
        sinceCheck += Time.DeltaTime;
        if (sinceCheck >= CheckSeconds)
        {
            Check();
        }
    }

    private void Draw()
    {
        if (Dot is not null)
        {
            Dot.Enabled = lit;
        }
    }
}
