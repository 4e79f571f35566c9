// Reads a JSON request body within the size limit. A body that is missing, too large or not the
// expected JSON is a reason to refuse the request, not an exception.
using System.Text.Json;
using Wembric.Backend;

static class RequestBody
{
    public readonly record struct Read<T>(T? body, IResult? refusal);

    public static async Task<Read<T>> ReadAsync<T>(HttpRequest request, CancellationToken cancel) where T : class
    {
        if (request.ContentLength > LeaderboardLimits.MaxRequestBytes)
            return new(null, BoardHttp.Refuse(StatusCodes.Status413PayloadTooLarge, $"the request body is over {LeaderboardLimits.MaxRequestBytes} bytes"));
        var buffer = new MemoryStream();
        var chunk = new byte[1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancel)) > 0)
        {
            if (buffer.Length + read > LeaderboardLimits.MaxRequestBytes)
                return new(null, BoardHttp.Refuse(StatusCodes.Status413PayloadTooLarge, $"the request body is over {LeaderboardLimits.MaxRequestBytes} bytes"));
            buffer.Write(chunk, 0, read);
        }
        try
        {
            var body = JsonSerializer.Deserialize<T>(buffer.ToArray(), JsonSerializerOptions.Web);
            return body is null ? new(null, BoardHttp.Refuse(StatusCodes.Status400BadRequest, "the request body is empty")) : new(body, null);
        }
        catch (JsonException e)
        {
            return new(null, BoardHttp.Refuse(StatusCodes.Status400BadRequest, $"the request body is not the expected JSON: {e.Message}"));
        }
    }
}
