using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A tap anywhere on the opening skips it: its curtain fades from then and the game's interface comes in.</summary>
public sealed class OpeningSkip : Component
{
    private bool wasDown = true;
    private bool skipped;

    public CurtainFade? Curtain { get; set; }

    protected override void Update()
    {
        var down = TouchInput.IsPointerDown;
        if (down && !wasDown && !skipped)
        {
            skipped = true;
            Curtain?.FadeNow();
            GameDirector.Instance?.SkipOpening();
        }

        wasDown = down;
    }
}
