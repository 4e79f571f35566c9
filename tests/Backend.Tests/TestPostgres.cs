// The PostgreSQL server the service's tests run on: .ci/run starts a throw-away one and names it
// in WEMBRIC_TEST_POSTGRES. Under CI a missing server fails the tests; elsewhere they are skipped.
public static class TestPostgres
{
    public const string Variable = "WEMBRIC_TEST_POSTGRES";

    public static string ConnectionString()
    {
        string? connection = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(connection))
            return connection;
        if (Environment.GetEnvironmentVariable("CI") == "true")
            throw new InvalidOperationException($"CI runs the service's tests on PostgreSQL, but {Variable} is not set: .ci/run should have started a server.");
        Skip.If(true, $"No PostgreSQL: set {Variable} to an Npgsql connection string (source .ci/postgres.sh and run postgres_start).");
        return "";
    }
}
