namespace Reef.Client.Net;

/// <summary>The JSON envelope of every HTTP reply: Code 0 is success, Messenger a text key, DataResponse the payload.</summary>
public sealed class ResponseModel<T>
{
    public long Code { get; set; }

    public string? Messenger { get; set; }

    public T? DataResponse { get; set; }
}
