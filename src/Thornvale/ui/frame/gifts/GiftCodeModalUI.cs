using System.Collections;
using Thornvale.Core;
using Thornvale.Engine;
using Wendle;

namespace Thornvale.UI;

/// <summary>
/// Where the player types a gift passcode from the operators, or a partner-site user name to have a gift granted
/// there. Every outcome is told in the modal's message panel.
/// </summary>
public sealed class GiftCodeModalUI : ModalBase
{
    public const string TITLE_SORRY = "Sorry";
    public static string TITLE_SUCCESS => Words.Get("gift_code.success");
    public static string MESSAGE_ENTER_CODE => Words.Get("gift_code.enter_code");
    public static string MESSAGE_INVALID_CODE => Words.Get("gift_code.invalid_code");
    public static string MESSAGE_WENT_WRONG => Words.Get("gift_code.went_wrong");
    public static string MESSAGE_ENTER_USERNAME => Words.Get("gift_code.enter_username");
    public static string MESSAGE_REQUEST_FAILED => Words.Get("gift_code.request_failed");
    public static string MESSAGE_GRANT_SUCCESS => Words.Get("gift_code.grant_success");
    public const float MessageSeconds = 3f;

    public static readonly TimeSpan BannerTimeout = TimeSpan.FromSeconds(15);

    private DelayedCall? hideMessage;
    private string loadedBannerUrl = string.Empty;

    public GameObject? ErrorObject { get; set; }

    /// <summary>Shows the operators' banner picture once it has come; hidden until then.</summary>
    public Image? BannerImage { get; set; }

    /// <summary>The game's own banner, shown while there is no picture from the operators.</summary>
    public GameObject? DefaultBanner { get; set; }

    public Label? ErrorTitleText { get; set; }

    public Label? ErrorMessageText { get; set; }

    public InputField? CodeInputField { get; set; }

    public InputField? WendleInputField { get; set; }

    /// <summary>The links under the banner; each is shown only while the operators give it an address.</summary>
    public GameObject? GetCodesObject { get; set; }

    public GameObject? DiscussionObject { get; set; }

    /// <summary>Where the gift reveal is made; the game container's template unless set otherwise.</summary>
    public Func<ObjectTemplate?> GiftClaimTemplate { get; set; } = () => GameDirector.Instance?.Views.GiftClaim;

    /// <summary>The partner client; the scene's unless set otherwise.</summary>
    public Func<APIManager?> Partner { get; set; } = () => APIManager.Instance;

    public override void Show()
    {
        base.Show();
        GetCodesObject?.SetActive(RemoteSettingsHandler.Banner_destination_URL.Length > 0);
        DiscussionObject?.SetActive(RemoteSettingsHandler.Banner_discussion_URL.Length > 0);

        // Fetched when the player first opens the modal, so the settings of this run have had time to arrive.
        var bannerUrl = RemoteSettingsHandler.Banner_image_URL;
        if (bannerUrl.Length > 0 && BannerImage is not null && !string.Equals(bannerUrl, loadedBannerUrl, StringComparison.Ordinal))
        {
            loadedBannerUrl = bannerUrl;
            StartRoutine(CRLoadBanner(bannerUrl));
        }
    }

    public override void CloseModal()
    {
        CodeInputField?.Unfocus();
        WendleInputField?.Unfocus();
        base.CloseModal();
    }

    public void OnSubmitCodeClick()
    {
        var code = CodeInputField?.Text ?? string.Empty;
        if (code.Length == 0)
        {
            TriggerError(MESSAGE_ENTER_CODE, TITLE_SORRY);
            return;
        }

        if (!RemoteSettingsHandler.IsValidPasscode(code))
        {
            TriggerError(MESSAGE_INVALID_CODE, TITLE_SORRY);
            return;
        }

        // The gift is checked whole before it is shown: one that would grant nothing is never offered, and its
        // passcode stays unclaimed.
        if (RemoteSettingsHandler.ClaimPasscode(code, false) is not { } reward || !reward.CanGrant())
        {
            Log.Warning("A passcode's gift would grant nothing; it is not offered.");
            TriggerError(MESSAGE_WENT_WRONG, TITLE_SORRY);
            return;
        }

        // Put away for the gift's cards, not closed by the player: the options do not come back over them.
        CloseModal();
        ShowReward(reward, code);
        if (CodeInputField is not null)
        {
            CodeInputField.Text = string.Empty;
        }
    }

    public void OnSubmitWendleClick()
    {
        var username = WendleInputField?.Text ?? string.Empty;
        if (username.Length == 0)
        {
            TriggerError(MESSAGE_ENTER_USERNAME, TITLE_SORRY);
            return;
        }

        if (Partner() is not { } partner)
        {
            TriggerError(MESSAGE_REQUEST_FAILED, TITLE_SORRY);
            return;
        }

        ModalController.Instance?.ToggleLoader(true);
        partner.ClaimReward(username, OnPartnerReply);
    }

    public void OnGetCodesClick() => OpenIfSet(RemoteSettingsHandler.Banner_destination_URL);

    public void OnViewDiscussionClick() => OpenIfSet(RemoteSettingsHandler.Banner_discussion_URL);

    /// <summary>Shows the message panel for <see cref="MessageSeconds"/>; a newer message replaces it and starts the time again.</summary>
    public void TriggerError(string message, string title)
    {
        if (ErrorTitleText is not null)
        {
            ErrorTitleText.Text = title;
        }

        if (ErrorMessageText is not null)
        {
            ErrorMessageText.Text = message;
        }

        ErrorObject?.SetActive(true);
        hideMessage?.Cancel();
        hideMessage = Invoke(HideError, MessageSeconds);
    }

    protected override void Start() => ErrorObject?.SetActive(false);

    private IEnumerator CRLoadBanner(string url)
    {
        using var request = WebRequest.GetBytes(url, BannerTimeout);
        yield return request;
        if (request.Error is not null || request.Bytes is not { } bytes || !DownloadedPictures.LooksLikePicture(bytes))
        {
            Log.Warning($"The gift banner picture could not be used: {request.Error ?? "the reply is no PNG or JPEG picture"}");
            yield break;
        }

        if (BannerImage is { } banner)
        {
            banner.Sprite = new Sprite(DownloadedPictures.Add(bytes));
            banner.Color = Microsoft.Xna.Framework.Color.White;
            banner.GameObject.SetActive(true);
            DefaultBanner?.SetActive(false);
        }
    }

    private void ShowReward(GameReward reward, string code)
    {
        if (GiftClaimTemplate() is not { } template)
        {
            Log.Error("No gift claim template is set; the gift cannot be shown.");
            TriggerError(MESSAGE_WENT_WRONG, TITLE_SORRY);
            return;
        }

        var claim = GameObject.Instantiate(template).GetComponent<GiftClaimUI>();
        if (claim is null)
        {
            Log.Error($"The gift claim template \"{template.Name}\" has no GiftClaimUI.");
            return;
        }

        claim.Initialize(reward, code);
    }

    private void OnPartnerReply(string? error, ClaimRewardResponse? response)
    {
        if (!string.IsNullOrEmpty(error) || response?.data is null)
        {
            TriggerError(MESSAGE_REQUEST_FAILED, TITLE_SORRY);
        }
        else if (response.data.code == ClaimRewardPayload.RESPONSE_CODE_SUCCESS)
        {
            if (WendleInputField is not null)
            {
                WendleInputField.Text = string.Empty;
            }

            TriggerError(MESSAGE_GRANT_SUCCESS, TITLE_SUCCESS);
        }
        else
        {
            TriggerError(response.data.message ?? string.Empty, TITLE_SORRY);
        }

        ModalController.Instance?.ToggleLoader(false);
    }

    private void HideError()
    {
        hideMessage = null;
        ErrorObject?.SetActive(false);
    }

    private static void OpenIfSet(string url)
    {
        if (url.Length > 0)
        {
            Application.OpenUrl(url);
        }
    }
}
