/*
 * Checks that UrlOpenerPolicy accepts only absolute https addresses and that UrlOpenerRecorder
 * refuses, and does not keep, a file address.
 */
using Kavrin.Engine.Platform;

namespace Kavrin.Engine.Tests.Platform;

public class UrlOpenerPolicyTests
{
    [Theory]
    [InlineData("https://example.org/app?id=game", true)]
    [InlineData("  https://example.org/  ", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=game", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org/app", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_addresses_are_allowed(string? text, bool allowed)
    {
        Assert.Equal(allowed, UrlOpenerPolicy.TryParse(text, out var url));
        // The parsed address is looked at only after a successful parse.
        if (allowed) Assert.Equal(Uri.UriSchemeHttps, url.Scheme);
    }

    [Fact]
    public void The_recorder_keeps_allowed_addresses_and_refuses_others()
    {
        var recorder = new UrlOpenerRecorder();

        Assert.True(recorder.Open(new Uri("https://example.org/a")));
        Assert.False(recorder.Open(new Uri("file:///tmp/x")));

        Assert.Equal([new Uri("https://example.org/a")], recorder.Opened);
    }
}
