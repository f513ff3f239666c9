using System.Text.Json;
using System.Text.Json.Serialization;

namespace Reef.Client.Net;

/// <summary>The JSON envelope of every HTTP reply: Code 0 is success, Messenger a text key, DataResponse the payload.</summary>
/// <remarks>
/// A body that carries a payload but no Code fails to read: left to its default the Code would read as success, so
/// a foreign or truncated body could pass for an accepted sign-in. Without a payload a missing Code still reads as 0,
/// and each reader's own check for the missing payload turns it into the failure it shows (with the Messenger).
/// </remarks>
public sealed class ResponseModel<T> : IJsonOnDeserialized
{
    private long code;
    private bool hasCode;

    public long Code
    {
        get => code;
        set
        {
            code = value;
            hasCode = true;
        }
    }

    public string? Messenger { get; set; }

    public T? DataResponse { get; set; }

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (!hasCode && DataResponse is not null)
        {
            throw new JsonException("The envelope carries a payload without a Code.");
        }
    }
}
