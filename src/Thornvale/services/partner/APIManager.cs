using System.Collections;
using System.Text.Json;
using Thornvale.Core;
using Thornvale.Engine;

namespace Wendle;

/// <summary>
/// Asks the partner web site to grant a gift to the account of a user name there. The grant happens on the
/// partner's side; the game only reports what the partner answered.
/// </summary>
public sealed class APIManager : Singleton<APIManager>
{
    public const string GAME_ID = "thorn_vale_origin";
    public const string CLAIM_REWARD_PATH = "/api/mosslings/claimreward";
    public static string NOT_SET_UP => Words.Get("gift_code.partner_not_set_up");

    /// <summary>A request that hangs would keep the gift modal's busy indicator up for good.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(20);

    private static readonly JsonSerializerOptions Reading = new() { PropertyNameCaseInsensitive = false };

    private string? address;

    /// <summary>The partner API's claim operation: https on the build's partner host; "" when there is none.</summary>
    public static string URL_CLAIM_REWARD
    {
        get
        {
            var host = BuildSettings.Current.PartnerHost;
            return host.Length == 0 ? string.Empty : "https://" + host + CLAIM_REWARD_PATH;
        }
    }

    /// <summary>Where claims go; <see cref="URL_CLAIM_REWARD"/> unless set otherwise (a test server).</summary>
    public string Address
    {
        get => address ?? URL_CLAIM_REWARD;
        set => address = value;
    }

    public static string GetDeviceId() => Application.DeviceUniqueIdentifier;

    /// <summary>
    /// Starts the claim and returns at once; <paramref name="callback"/> gets (error, response) once the request ends:
    /// a transport error text, or no error with the partner's reply, or neither when the reply was no "ok" reply.
    /// </summary>
    public void ClaimReward(string username, Action<string?, ClaimRewardResponse?>? callback)
    {
        ArgumentNullException.ThrowIfNull(username);
        var url = Address;
        if (url.Length == 0)
        {
            Log.Warning("A partner gift claim was asked for, but no partner host is set.");
            callback?.Invoke(NOT_SET_UP, null);
            return;
        }

        KeyValuePair<string, string>[] form =
        [
            new("game_id", GAME_ID),
            new("device_id", GetDeviceId()),
            new("username", username),
        ];
        StartRoutine(CRClaimReward(url, form, callback));
    }

    /// <summary>Reads a reply body: the claim response, or none when it is not an "ok" reply of the partner.</summary>
    public static ClaimRewardResponse? ReadReply(string? body)
    {
        if (string.IsNullOrEmpty(body))
        {
            return null;
        }

        try
        {
            var basic = JsonSerializer.Deserialize<BaseResponse>(body, Reading);
            if (basic is null || basic.IsError())
            {
                return null;
            }

            var response = JsonSerializer.Deserialize<ClaimRewardResponse>(body, Reading);
            return response?.data is null ? null : response;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static IEnumerator CRClaimReward(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<string?, ClaimRewardResponse?>? callback)
    {
        using var request = WebRequest.PostForm(url, form, RequestTimeout);
        yield return request;

        if (request.Error is { } error)
        {
            Log.Warning("The partner gift claim failed: " + error);
            callback?.Invoke(error, null);
            yield break;
        }

        callback?.Invoke(null, ReadReply(request.Text));
    }
}
