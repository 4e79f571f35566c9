// The leaderboard service: the board's calls over HTTP on PostgreSQL. It keeps nothing between
// requests (sessions and rate windows are rows in the database), so any number of instances can
// serve one database behind a load balancer.
//
// Settings (appsettings, environment or command line): ConnectionStrings:Leaderboard (required),
// RateLimit:Calls and RateLimit:WindowSeconds (default 120 calls per 60 s per token), and the
// usual ASP.NET Core ones such as --urls.
using Npgsql;
using Wembric.Backend;

public static class BackendApp
{
    /// <summary>The service built from its settings, the schema created, ready to run or start.</summary>
    public static async Task<WebApplication> CreateAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = LeaderboardLimits.MaxRequestBytes);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(services =>
        {
            var configuration = services.GetRequiredService<IConfiguration>();
            string connectionString = configuration.GetConnectionString("Leaderboard")
                ?? throw new InvalidOperationException("Set ConnectionStrings:Leaderboard (e.g. the variable ConnectionStrings__Leaderboard) to the PostgreSQL connection string.");
            return DataSource(connectionString);
        });
        builder.Services.AddSingleton(services =>
        {
            var configuration = services.GetRequiredService<IConfiguration>();
            var dataSource = services.GetRequiredService<NpgsqlDataSource>();
            return new LeaderboardStore(
                async cancel => await dataSource.OpenConnectionAsync(cancel),
                PostgresDialect.Instance,
                services.GetRequiredService<TimeProvider>(),
                new RateLimit(configuration.GetValue("RateLimit:Calls", 120), TimeSpan.FromSeconds(configuration.GetValue("RateLimit:WindowSeconds", 60))));
        });

        var app = builder.Build();
        await app.Services.GetRequiredService<LeaderboardStore>().CreateSchemaAsync(app.Lifetime.ApplicationStopping);
        app.UseMiddleware<FailureMiddleware>();
        BoardEndpoints.Map(app);
        return app;
    }

    /// <summary>The database's connections. The board's few statements are prepared on each
    /// connection after a few uses, which saves their planning on every call.</summary>
    public static NpgsqlDataSource DataSource(string connectionString)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        if (builder.ConnectionStringBuilder.MaxAutoPrepare == 0)
            builder.ConnectionStringBuilder.MaxAutoPrepare = 32;
        return builder.Build();
    }
}
