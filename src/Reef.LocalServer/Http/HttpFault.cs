namespace Reef.LocalServer.Http;

/// <summary>A failure a test asks one HTTP call to show: a stall, an error status, or an envelope with an error code.</summary>
public sealed record HttpFault(TimeSpan Stall = default, int? Status = null, long? EnvelopeCode = null, string Message = "");
