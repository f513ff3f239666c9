namespace Reef.Client.Net;

/// <summary>The result of one HTTP call: the body, or an error code of -1 with its text.</summary>
public sealed class ResponseData
{
    /// <summary>The text key of a call that timed out or failed in transfer.</summary>
    public const string CONNECTION_LOST = "CONNECTION_LOST";

    public ResponseData()
    {
    }

    public ResponseData(string data)
    {
        this.data = data;
    }

    public ResponseData(int errorCode, string errorMessage)
    {
        this.errorCode = errorCode;
        this.errorMessage = errorMessage;
    }

    public string? data;

    public int errorCode;

    public string? errorMessage;
}
