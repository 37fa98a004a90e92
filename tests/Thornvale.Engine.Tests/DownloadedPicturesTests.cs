/*
 * Covers the way of a downloaded picture: the bytes arrive by a web request, are told apart from
 * other replies by how they begin, and wait under a name until they are taken. The request test
 * runs against a local server and steps frames until it is done.
 */
using System.Diagnostics;
using System.Text;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class DownloadedPicturesTests : EngineFixture
{
    [Fact]
    public void A_get_of_bytes_keeps_the_reply_as_it_came_and_no_text()
    {
        using var server = new LocalHttpServer(200, "picture bytes");
        using var request = WebRequest.GetBytes(server.Url, TimeSpan.FromSeconds(10));

        var watch = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            // Longer than the request's own 10 seconds, so a request that times out ends the loop
            // and shows its error below.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The request did not finish.");
            Frame();
            Thread.Sleep(5);
        }

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(Encoding.UTF8.GetBytes("picture bytes"), request.Bytes);
        Assert.Null(request.Text);
    }

    [Fact]
    public void Each_picture_gets_a_name_of_its_own_and_is_handed_over_once()
    {
        var first = DownloadedPictures.Add([1, 2, 3]);
        var second = DownloadedPictures.Add([4]);

        Assert.NotEqual(first, second);
        Assert.True(DownloadedPictures.Contains(first));
        // Taking removes the entry: the name is unknown afterwards and a second take gives null,
        // while the other picture stays.
        Assert.Equal([1, 2, 3], DownloadedPictures.Take(first));
        Assert.False(DownloadedPictures.Contains(first));
        Assert.Null(DownloadedPictures.Take(first));
        Assert.Equal([4], DownloadedPictures.Take(second));
    }

    /// <summary>
    /// Bytes too short to tell, and none at all, give false instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0 }, true)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0 }, true)]
    [InlineData(new byte[] { 0x3C, 0x68, 0x74, 0x6D, 0x6C, 0x3E, 0, 0, 0 }, false)]
    [InlineData(new byte[] { 0x89, 0x50 }, false)]
    [InlineData(new byte[0], false)]
    public void Only_png_and_jpeg_bytes_look_like_a_picture(byte[] bytes, bool picture) =>
        Assert.Equal(picture, DownloadedPictures.LooksLikePicture(bytes));
}
