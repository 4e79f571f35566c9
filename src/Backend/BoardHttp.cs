// The board's answers as HTTP: data as JSON, refusals as a 4xx with a JSON reason.
using Wembric.Backend;

static class BoardHttp
{
    public static IResult Answer<T>(BoardResult<T> result) =>
        result.succeeded ? Results.Json(result.data) : Refuse(Status(result.failure!.Value), result.error!);

    public static IResult Refuse(int status, string reason) => Results.Json(new ErrorResponse(reason), statusCode: status);

    /// <summary>The bearer token of the request, or null.</summary>
    public static string? Token(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        const string scheme = "Bearer ";
        return header is not null && header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) ? header[scheme.Length..].Trim() : null;
    }

    /// <summary>A whole-number query value, or null when it is missing or not a number.</summary>
    public static int? QueryInt(HttpRequest request, string name) =>
        int.TryParse(request.Query[name], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : null;

    static int Status(BoardFailure failure) => failure switch
    {
        BoardFailure.Unauthorized => StatusCodes.Status401Unauthorized,
        BoardFailure.TooManyRequests => StatusCodes.Status429TooManyRequests,
        BoardFailure.Conflict => StatusCodes.Status409Conflict,
        _ => StatusCodes.Status400BadRequest,
    };
}
