using System.Text.Json.Serialization;

namespace Reef.Client.Net;

/// <summary>The JSON envelope of every HTTP reply: Code 0 is success, Messenger a text key, DataResponse the payload.</summary>
/// <remarks>
/// A body without a Code is not an envelope and fails to read: left to its default it would read as success, so a
/// truncated or foreign body could pass for an accepted sign-in.
/// </remarks>
public sealed class ResponseModel<T>
{
    [JsonRequired]
    public long Code { get; set; }

    public string? Messenger { get; set; }

    public T? DataResponse { get; set; }
}
