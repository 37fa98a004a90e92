using System.Globalization;

namespace Thornvale.Engine;

/// <summary>
/// An HTTP GET (of text or of bytes), or a POST of a multipart form, running in the background. Its outcome is taken over on the game thread at the start of a frame,
/// so <see cref="IsDone"/>, <see cref="Text"/> and <see cref="Error"/> only change between frames' work.
/// Yield it from a routine to wait for it, and dispose it once done: disposing one still running abandons it.
/// </summary>
public sealed class WebRequest : IWaitOperation, IDisposable
{
    // Replies bigger than this are refused rather than held in memory.
    private const long MaxReplyBytes = 8 * 1024 * 1024;

    // Redirects are followed by hand, under one policy for every request (see WebRedirects).
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    private readonly CancellationTokenSource cancel = new();
    private Task<WebReply>? running;
    private bool cancelReleased;

    private WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>The reply body (also for HTTP error statuses), or null when nothing came back.</summary>
    public string? Text { get; private set; }

    /// <summary>The reply body as it came, for a request made with <see cref="GetBytes"/>; otherwise null.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>Null on success; otherwise what went wrong (bad address, time-out, network, HTTP status).</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status code, or 0 when no reply came.</summary>
    public int StatusCode { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>Starts a GET of an http or https address; it fails with <see cref="Error"/> after <paramref name="timeout"/>.</summary>
    public static WebRequest Get(string url, TimeSpan timeout) => Start(url, timeout, form: null, asBytes: false);

    /// <summary>Starts a GET whose reply is kept as bytes in <see cref="Bytes"/> (a picture, say), not as text.</summary>
    public static WebRequest GetBytes(string url, TimeSpan timeout) => Start(url, timeout, form: null, asBytes: true);

    /// <summary>
    /// Starts a POST of a multipart form of text parts, sent in the order given; it fails with <see cref="Error"/>
    /// after <paramref name="timeout"/>.
    /// </summary>
    public static WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(fields);
        return Start(url, timeout, fields, asBytes: false);
    }

    private static WebRequest Start(string url, TimeSpan timeout, IReadOnlyList<KeyValuePair<string, string>>? form, bool asBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        var runtime = EngineRuntime.Current;
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            request.running = Task.FromResult(WebReply.Failed("The address is not a valid http or https address."));
        }
        else if (timeout <= TimeSpan.Zero)
        {
            request.running = Task.FromResult(WebReply.Failed("The time-out must be longer than zero."));
        }
        else
        {
            request.running = Fetch(address, form, asBytes, timeout, request.cancel.Token);
        }

        runtime.Web.Add(request);
        return request;
    }

    /// <summary>Takes over a finished outcome; false while still running.</summary>
    internal bool TryCollect()
    {
        if (running is null || !running.IsCompleted)
        {
            return false;
        }

        var reply = running.IsCompletedSuccessfully
            ? running.Result
            : WebReply.Failed($"The request failed: {running.Exception?.GetBaseException().Message}");
        Text = reply.Text;
        Bytes = reply.Bytes;
        Error = reply.Error;
        StatusCode = reply.StatusCode;
        IsDone = true;
        ReleaseCancel();
        return true;
    }

    /// <summary>
    /// Abandons the request if it is still running and frees what it holds. An abandoned request still ends, with
    /// <see cref="Error"/> saying so, in a later frame, so a routine that waits for it does not wait forever.
    /// </summary>
    public void Dispose()
    {
        Abandon();
        ReleaseCancel();
    }

    internal void Abandon()
    {
        if (!IsDone && !cancelReleased)
        {
            cancel.Cancel();
        }
    }

    private void ReleaseCancel()
    {
        if (!cancelReleased)
        {
            cancelReleased = true;
            cancel.Dispose();
        }
    }

    private static MultipartFormDataContent Form(IReadOnlyList<KeyValuePair<string, string>> form)
    {
        var content = new MultipartFormDataContent();
        foreach (var (name, value) in form)
        {
            content.Add(new StringContent(value), name);
        }

        return content;
    }

    private static async Task<WebReply> Fetch(Uri address, IReadOnlyList<KeyValuePair<string, string>>? form, bool asBytes, TimeSpan timeout, CancellationToken abandon)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abandon);
        limit.CancelAfter(timeout);
        try
        {
            var method = form is null ? HttpMethod.Get : HttpMethod.Post;
            for (var hop = 0; ; hop++)
            {
                using var message = new HttpRequestMessage(method, address);
                if (method == HttpMethod.Post && form is not null)
                {
                    message.Content = Form(form);
                }

                using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (WebRedirects.IsRedirect(response.StatusCode))
                {
                    if (hop >= WebRedirects.MaxHops)
                    {
                        return WebReply.Failed($"More than {WebRedirects.MaxHops} redirects.", status);
                    }

                    if (WebRedirects.Target(address, response.Headers.Location, out var refusal) is not { } next)
                    {
                        return WebReply.Failed($"The reply was {refusal}; it was not followed.", status);
                    }

                    method = WebRedirects.KeepsMethod(response.StatusCode) ? method : HttpMethod.Get;
                    address = next;
                    continue;
                }

                var bytes = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
                string? text = null;
                if (!asBytes)
                {
                    text = ReplyText.Decode(bytes, response.Content.Headers.ContentType?.CharSet, out var problem);
                    if (problem is not null)
                    {
                        return WebReply.Failed(problem, status);
                    }
                }

                return response.IsSuccessStatusCode
                    ? new WebReply(text, null, status) { Bytes = asBytes ? bytes : null }
                    : new WebReply(text, $"HTTP {status.ToString(CultureInfo.InvariantCulture)} {response.ReasonPhrase}".TrimEnd(), status) { Bytes = asBytes ? bytes : null };
            }
        }
        catch (OperationCanceledException) when (!abandon.IsCancellationRequested)
        {
            return WebReply.Failed($"No reply within {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s.");
        }
        catch (OperationCanceledException)
        {
            return WebReply.Failed("The request was abandoned.");
        }
        catch (HttpRequestException error)
        {
            return WebReply.Failed($"The request failed: {error.Message}");
        }
    }
}
