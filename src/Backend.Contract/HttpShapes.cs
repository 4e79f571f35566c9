// The JSON bodies of the service's requests and answers (camelCase on the wire).
namespace Wembric.Backend;

public sealed record LoginRequest(string? customId);

public sealed record LoginResponse(string playerId, string customId, string? displayName, string token);

public sealed record FunctionRequest(string? functionName);

public sealed record FunctionResponse(string? resultJson, bool resultTooLarge);

public sealed record DisplayNameRequest(string? displayName);

public sealed record DisplayNameResponse(string displayName);

public sealed record StatisticShape(string name, int value);

public sealed record StatisticsRequest(List<StatisticShape>? statistics);

public sealed record StatisticsResponse(List<StatisticShape> statistics);

public sealed record EntryShape(string displayName, string playerId, int value, int position);

public sealed record LeaderboardResponse(List<EntryShape> entries);

/// <summary>Every refused request answers with this body and a 4xx (or 503) status.</summary>
public sealed record ErrorResponse(string error);
