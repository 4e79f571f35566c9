// Turns what escapes an endpoint into a JSON reason: a body over the size limit is 413, a
// database that cannot be reached 503, anything else 500. The service never answers with a
// stack trace.
using System.Data.Common;
using Microsoft.AspNetCore.Http;
using Wembric.Backend;

sealed class FailureMiddleware(RequestDelegate next, ILogger<FailureMiddleware> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            await WriteAsync(context, e.StatusCode, e.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? $"the request body is over {LeaderboardLimits.MaxRequestBytes} bytes"
                : "the request is malformed");
        }
        catch (Exception e) when (e is DbException or TimeoutException && !context.Response.HasStarted)
        {
            log.LogError(e, "The database failed");
            await WriteAsync(context, StatusCodes.Status503ServiceUnavailable, "the leaderboard database is unavailable");
        }
        catch (Exception e) when (e is not OperationCanceledException && !context.Response.HasStarted)
        {
            log.LogError(e, "A request failed");
            await WriteAsync(context, StatusCodes.Status500InternalServerError, "the service failed");
        }
    }

    static Task WriteAsync(HttpContext context, int status, string reason)
    {
        context.Response.Clear();
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new ErrorResponse(reason));
    }
}
