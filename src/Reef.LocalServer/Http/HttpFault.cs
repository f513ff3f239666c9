namespace Reef.LocalServer.Http;

/// <summary>
/// A failure a test asks one HTTP call to show: a stall, an error status, an envelope with an error code, or a body
/// sent as it is with status 200 in place of the real reply (unreadable JSON, a damaged envelope).
/// </summary>
public sealed record HttpFault(TimeSpan Stall = default, int? Status = null, long? EnvelopeCode = null, string Message = "", string? Body = null);
