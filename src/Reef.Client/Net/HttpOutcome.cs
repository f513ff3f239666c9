namespace Reef.Client.Net;

/// <summary>What a finished transfer brought back: a body or an error text, and the cookies it set.</summary>
internal sealed record HttpOutcome(string? Body, string? Error, IReadOnlyList<string> SetCookies);
