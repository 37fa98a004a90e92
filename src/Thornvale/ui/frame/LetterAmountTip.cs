using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Explains the valley's letters once, the first time the life read-out carries one: "1.000A" reads like a small
/// number to a new player. Remembered in the preferences, so it never comes again.
/// </summary>
public sealed class LetterAmountTip : Component
{
    public static string Message => Words.Get("tip.letter_amounts");

    public LetterAmountTip()
    {
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLifeEvent);
    }

    /// <summary>True once the tip has come up in this installation.</summary>
    public static bool Shown => Preferences.GetInt(NumberStyleOption.LETTER_TIP_SHOWN, 0) == 1;

    protected override void Start()
    {
        if (GameManager.Instance is { IsRunning: true } manager)
        {
            Consider(manager.GetPlayerData().Life);
        }
    }

    private void OnUpdatedLifeEvent(float life, float delta, bool silent) => Consider(life);

    private static void Consider(float life)
    {
        if (Shown || !AmountFormat.HasLetter(life, NumberStyleOption.Current))
        {
            return;
        }

        Preferences.SetInt(NumberStyleOption.LETTER_TIP_SHOWN, 1);
        Preferences.Save();
        NoticeBuilder.BuildOnTop(Message);
    }
}
