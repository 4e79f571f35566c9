// The service's routes (BackendRoutes), each a thin call into the board's store.
using Wembric.Backend;

/// <summary>
/// Maps each HTTP route to one LeaderboardStore call and turns its BoardResult into a response
/// through BoardHttp. Routes with a JSON body read it through RequestBody first, and a refusal from
/// there is returned without calling the store. Nothing is caught here: exceptions pass up to
/// FailureMiddleware, which BackendApp adds before calling Map.
/// </summary>
static class BoardEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost(BackendRoutes.Login, async (HttpRequest request, LeaderboardStore store, CancellationToken cancel) =>
        {
            var read = await RequestBody.ReadAsync<LoginRequest>(request, cancel);
            // ReadAsync sets either the refusal or the body, which is why body! holds; the right
            // side of ?? runs only when there is no refusal.
            return read.refusal ?? BoardHttp.Answer(await store.LoginAsync(read.body!.customId, cancel));
        });
        app.MapPost(BackendRoutes.Functions, async (HttpRequest request, LeaderboardStore store, CancellationToken cancel) =>
        {
            var read = await RequestBody.ReadAsync<FunctionRequest>(request, cancel);
            // The body is read before the token is looked at, so a malformed body is answered with
            // 400 even when the token is missing.
            return read.refusal ?? BoardHttp.Answer(await store.ExecuteFunctionAsync(BoardHttp.Token(request), read.body!.functionName, cancel));
        });
        app.MapPut(BackendRoutes.DisplayName, async (HttpRequest request, LeaderboardStore store, CancellationToken cancel) =>
        {
            var read = await RequestBody.ReadAsync<DisplayNameRequest>(request, cancel);
            return read.refusal ?? BoardHttp.Answer(await store.SetDisplayNameAsync(BoardHttp.Token(request), read.body!.displayName, cancel));
        });
        // Shares its path with the POST below; the HTTP method alone picks between them.
        app.MapGet(BackendRoutes.Statistics, async (HttpRequest request, LeaderboardStore store, CancellationToken cancel) =>
            BoardHttp.Answer(await store.GetStatisticsAsync(BoardHttp.Token(request), cancel)));
        app.MapPost(BackendRoutes.Statistics, async (HttpRequest request, LeaderboardStore store, CancellationToken cancel) =>
        {
            var read = await RequestBody.ReadAsync<StatisticsRequest>(request, cancel);
            return read.refusal ?? BoardHttp.Answer(await store.UpdateStatisticsAsync(BoardHttp.Token(request), read.body!.statistics, cancel));
        });
        app.MapGet(BackendRoutes.LeaderboardsPrefix + "{statistic}", async (string statistic, HttpRequest request, LeaderboardStore store, CancellationToken cancel) =>
        {
            // QueryInt gives null for a missing value, for "1.5" and for numbers beyond int, all
            // refused below. Negative numbers do parse and reach the store unchanged.
            int? start = BoardHttp.QueryInt(request, "start"), count = BoardHttp.QueryInt(request, "count");
            if (start is null || count is null)
                return BoardHttp.Refuse(StatusCodes.Status400BadRequest, "the query needs whole numbers \"start\" and \"count\"");
            return BoardHttp.Answer(await store.GetLeaderboardAsync(BoardHttp.Token(request), statistic, start.Value, count.Value, cancel));
        });
        // Takes no start from the query, only the number of rows; the token is passed along to say
        // whose surroundings are wanted.
        app.MapGet(BackendRoutes.LeaderboardsPrefix + "{statistic}" + BackendRoutes.AroundPlayerSuffix, async (string statistic, HttpRequest request, LeaderboardStore store, CancellationToken cancel) =>
        {
            int? count = BoardHttp.QueryInt(request, "count");
            if (count is null)
                return BoardHttp.Refuse(StatusCodes.Status400BadRequest, "the query needs a whole number \"count\"");
            return BoardHttp.Answer(await store.GetLeaderboardAroundPlayerAsync(BoardHttp.Token(request), statistic, count.Value, cancel));
        });
        // Runs when no route above matches, so unknown calls get the same JSON error shape as
        // other refusals. The default fallback pattern skips paths whose last segment looks like a
        // file name, such as "a.txt"; those get the framework's own 404.
        app.MapFallback(() => BoardHttp.Refuse(StatusCodes.Status404NotFound, "no such call"));
    }
}
