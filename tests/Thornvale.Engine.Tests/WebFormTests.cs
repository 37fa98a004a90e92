/*
 * Checks WebRequest.PostForm against a real HttpListener on the loopback address. A background
 * task takes one request, records its method, body and content type and sends a reply, while the
 * test thread runs frames until the request is done. A second test shows that an address with
 * another scheme ends in an error.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class WebFormTests : EngineFixture
{
    [Fact]
    public void A_form_is_posted_as_multipart_text_parts_in_the_order_given()
    {
        using var listener = new HttpListener();
        var port = Start(listener);
        string? seen = null;
        string? contentType = null;
        var serving = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
            {
                // The method is put in front of the body, so one string carries both and no field
                // name can be found at index 0.
                seen = context.Request.HttpMethod + "\n" + await reader.ReadToEndAsync();
            }

            contentType = context.Request.ContentType;
            var reply = Encoding.UTF8.GetBytes("thanks");
            context.Response.ContentLength64 = reply.Length;
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        });

        using var request = WebRequest.PostForm($"http://127.0.0.1:{port}/form", [new("b_first", "one"), new("a_second", "two words")], TimeSpan.FromSeconds(10));
        RunUntil(() => request.IsDone);
        // The client can have its reply before the serving task has ended. Waiting for the task
        // ensures its writes to seen and contentType are finished before they are read.
        RunUntil(() => serving.IsCompleted);

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("thanks", request.Text);
        Assert.StartsWith("multipart/form-data", contentType, StringComparison.Ordinal);
        Assert.StartsWith("POST\n", seen, StringComparison.Ordinal);
        var first = seen!.IndexOf("name=b_first", StringComparison.Ordinal);
        var second = seen.IndexOf("name=a_second", StringComparison.Ordinal);
        // The field names run against alphabetical order, so a form that sorted its fields would
        // fail here. IndexOf gives -1 for a missing name, which the first comparison catches.
        Assert.True(first > 0 && second > first, seen);
        Assert.Contains("two words", seen, StringComparison.Ordinal);
    }

    [Fact]
    public void A_form_to_an_address_that_is_not_http_fails_without_sending()
    {
        using var request = WebRequest.PostForm("file:///etc/passwd", [new("a", "b")], TimeSpan.FromSeconds(1));

        Frame();

        Assert.True(request.IsDone);
        Assert.Contains("not a valid http or https address", request.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs frames until the condition holds, with a short sleep so that network work can progress.
    /// The 20-second bound is longer than the request's own 10-second limit, so a slow request
    /// reports its own error first.
    /// </summary>
    private void RunUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The request did not finish.");
            Frame();
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Picks random ports until the listener starts, and returns the one that worked. Failures of
    /// attempts 0 to 19 are swallowed; at attempt 20 the filter no longer matches and the exception
    /// reaches the test.
    /// </summary>
    private static int Start(HttpListener listener)
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = Random.Shared.Next(20000, 60000);
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return port;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                // Taken; try another port.
            }
        }
    }
}
