using System.Net;

namespace Thornvale.Engine;

/// <summary>
/// Which redirects a <see cref="WebRequest"/> follows: a few hops, each to https (http only on the loopback, for test
/// hosts) and to the default port of its scheme or the port it came from. A redirect elsewhere (another scheme, a
/// service on another port) is an error, never a request.
/// </summary>
internal static class WebRedirects
{
    public const int MaxHops = 5;

    public static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The address a redirect from <paramref name="from"/> leads to, or null with the reason when it is not followed.</summary>
    public static Uri? Target(Uri from, Uri? location, out string? refusal)
    {
        refusal = null;
        if (location is null)
        {
            refusal = "a redirect without an address";
            return null;
        }

        var to = location.IsAbsoluteUri ? location : new Uri(from, location);
        var secure = to.Scheme == Uri.UriSchemeHttps;
        var loopbackHttp = to.Scheme == Uri.UriSchemeHttp && to.IsLoopback;
        if (!secure && !loopbackHttp)
        {
            refusal = $"a redirect to {to.Scheme}://{to.Authority}, which is not https";
            return null;
        }

        if (!to.IsDefaultPort && to.Port != from.Port)
        {
            refusal = $"a redirect to port {to.Port} of {to.Host}";
            return null;
        }

        return to;
    }

    /// <summary>A POST redirected by 301, 302 or 303 is followed with a GET, as browsers do; 307 and 308 keep the method.</summary>
    public static bool KeepsMethod(HttpStatusCode status) => status is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
