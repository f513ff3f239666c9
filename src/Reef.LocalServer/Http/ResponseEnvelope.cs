namespace Reef.LocalServer.Http;

/// <summary>The JSON envelope of every HTTP reply: a code (0 is success), a message and the payload.</summary>
public sealed record ResponseEnvelope<T>(long Code, string Messenger, T? DataResponse);
