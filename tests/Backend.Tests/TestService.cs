// The service hosted in this process on the test PostgreSQL, with the test's clock and rate limit.
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;

public sealed class TestService : IDisposable
{
    readonly WebApplicationFactory<Program> factory;

    public TestService(TimeProvider clock, int rateLimitCalls = 1_000_000)
    {
        // Read before the host is built: without a server this throws, either skipping or failing
        // the test, and nothing is left to dispose.
        string connection = TestPostgres.ConnectionString();
        factory = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            host.UseSetting("ConnectionStrings:Leaderboard", connection);
            host.UseSetting("RateLimit:Calls", rateLimitCalls.ToString(System.Globalization.CultureInfo.InvariantCulture));
            host.UseSetting("RateLimit:WindowSeconds", "60");
            // Test services are registered after the application's own, so this clock is the one
            // resolved for TimeProvider. The parameter's declared type makes TimeProvider the
            // registered service type.
            host.ConfigureTestServices(services => services.AddSingleton(clock));
        });
    }

    public HttpClient Client() => factory.CreateClient();

    public void Dispose() => factory.Dispose();
}
