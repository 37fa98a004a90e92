using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Fills a bar as the game scene loads in the background; eases so a quick load still reads as progress.</summary>
public sealed class LoadingBar : Component
{
    private float shown;

    public ShapeRenderer? Fill { get; set; }

    /// <summary>Shown only once the load has begun, after the splash.</summary>
    public GameObject? Visuals { get; set; }

    /// <summary>The fill's full width in world units; the fill grows from the left edge.</summary>
    public float FullWidth { get; set; } = 6f;

    protected override void Update()
    {
        var loading = GameLoader.InstanceExists && GameLoader.Instance.IsLoading;
        if (Visuals is not null && Visuals.ActiveSelf != loading)
        {
            Visuals.SetActive(loading);
        }

        if (Fill is null || !loading)
        {
            return;
        }

        var target = GameLoader.Instance.LoadProgress;
        shown = Math.Min(target, shown + (Time.DeltaTime * 2.5f));
        var width = Math.Max(0.001f, FullWidth * shown);
        Fill.Size = new Vector2(width, Fill.Size.Y);
        Fill.Transform.LocalPosition = new Vector2((width - FullWidth) / 2f, 0f);
    }
}
