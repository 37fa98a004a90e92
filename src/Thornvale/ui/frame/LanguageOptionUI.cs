using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The options' language button: each click steps to the next language, names it in its own words and keeps it.
/// The game's texts are laid out when the game starts, so the choice applies from the next start, as the note under
/// the button says.
/// </summary>
public sealed class LanguageOptionUI : Component
{
    public Button? Button { get; set; }

    /// <summary>Says when the choice applies; its row shows once the player has picked.</summary>
    public Label? Note { get; set; }

    /// <summary>The language the player has chosen, or the one shown while none is chosen.</summary>
    public static string Shown => LanguageOption.Chosen ?? Words.Code;

    public void OnClick()
    {
        EventManager.Instance.FireOnButtonTap();
        var next = LanguageOption.Next(Shown);
        LanguageOption.Set(next);
        ShowChoice();
        if (Note is not null)
        {
            Note.Text = next == Words.Code ? Words.Get("options.language_now") : Words.Format("options.language_next_start", Words.NameOf(next));
            Note.Transform.Parent?.GameObject.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        if (Button is not null)
        {
            Button.Clicked += OnClick;
        }

        ShowChoice();
    }

    protected override void OnDisable()
    {
        if (Button is not null)
        {
            Button.Clicked -= OnClick;
        }
    }

    private void ShowChoice()
    {
        if (Button?.GameObject.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = Words.NameOf(Shown);
        }
    }
}
