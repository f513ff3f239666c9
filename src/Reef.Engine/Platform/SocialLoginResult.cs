namespace Reef.Engine.Platform;

/// <summary>The outcome of a social sign-in: an access token, or the service's own result text.</summary>
/// <param name="AccessToken">The token; null or empty when the sign-in failed or was cancelled.</param>
/// <param name="RawResult">The service's result text, which may carry tokens or error details: never shown or logged.</param>
public sealed record SocialLoginResult(string? AccessToken, string RawResult)
{
    /// <summary>Whether the result carries a token.</summary>
    public bool HasToken => !string.IsNullOrEmpty(AccessToken);
}
