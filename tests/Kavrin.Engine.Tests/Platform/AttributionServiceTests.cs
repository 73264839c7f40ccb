/*
 * Checks that AttributionService starts once, keeps its first configuration and does not put the
 * app token in the log. The service is a component, so each test that starts it first creates a
 * HeadlessHost for the SceneObject to live in, and a LogCapture before the start so that its lines
 * are caught.
 */
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using static Kavrin.Engine.Tests.Platform.PlatformTestKit;

namespace Kavrin.Engine.Tests.Platform;

public class AttributionServiceTests
{
    private const string Token = "s3cr3t-app-token";

    [Theory]
    [InlineData(AttributionEnvironment.Sandbox)]
    [InlineData(AttributionEnvironment.Production)]
    public void Starting_logs_the_environment_and_never_the_token(AttributionEnvironment environment)
    {
        _ = new HeadlessHost();
        using var log = new LogCapture();
        var service = new SceneObject("attribution").AddComponent<AttributionService>();

        service.StartService(new AttributionConfig(Token, environment, allowSuppressLogLevel: true) { SendInBackground = true });

        Assert.True(service.IsRunning);
        Assert.Equal(environment, service.Config!.Environment);
        Assert.True(log.Contains($"started in the {environment} environment"));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(Token, StringComparison.Ordinal));
        // The configuration's own text is checked too, since formatting it into a message would
        // otherwise print the token.
        Assert.DoesNotContain(Token, service.Config.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_start_is_ignored_with_a_warning()
    {
        _ = new HeadlessHost();
        using var log = new LogCapture();
        var service = new SceneObject("attribution").AddComponent<AttributionService>();
        service.StartService(new AttributionConfig(Token, AttributionEnvironment.Sandbox, true));

        // Both the token and the environment differ from the first call, so a Sandbox environment
        // afterwards shows that the running configuration was not replaced.
        service.StartService(new AttributionConfig("other", AttributionEnvironment.Production, true));

        Assert.Equal(AttributionEnvironment.Sandbox, service.Config!.Environment);
        Assert.True(log.Contains("already started"));
    }

    [Fact]
    public void A_configuration_needs_a_token()
    {
        // A single space counts as no token. ThrowsAny also accepts exceptions derived from
        // ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new AttributionConfig(" ", AttributionEnvironment.Sandbox, true));
    }
}
