// The service's paths. Every call but the login carries the login's token as a bearer token.
namespace Wembric.Backend;

public static class BackendRoutes
{
    public const string Login = "/v1/login";
    public const string Functions = "/v1/functions";
    public const string DisplayName = "/v1/display-name";
    public const string Statistics = "/v1/statistics";

    public const string LeaderboardsPrefix = "/v1/leaderboards/";
    public const string AroundPlayerSuffix = "/around-player";

    /// <summary>The board of a statistic; query "start" and "count".</summary>
    public static string Leaderboard(string statisticName) => LeaderboardsPrefix + Uri.EscapeDataString(statisticName);

    /// <summary>The board of a statistic around the caller; query "count".</summary>
    public static string AroundPlayer(string statisticName) => Leaderboard(statisticName) + AroundPlayerSuffix;
}
