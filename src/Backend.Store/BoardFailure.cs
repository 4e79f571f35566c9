// Why the board refused a call; the service turns each into its HTTP status.
namespace Wembric.Backend;

public enum BoardFailure
{
    BadRequest,
    Unauthorized,
    TooManyRequests,
    Conflict,
}
