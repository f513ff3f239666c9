namespace Reef.LocalServer.Http;

/// <summary>Builds envelope replies with the exact key names the client reads.</summary>
public static class Envelope
{
    public static IResult Ok<T>(T data) => Results.Json(new ResponseEnvelope<T>(0, "", data), HttpJson.Options);

    public static IResult Fail(long code, string message) => Results.Json(new ResponseEnvelope<object>(code, message, null), HttpJson.Options);

    public static IResult Fail<T>(long code, string message, T data) => Results.Json(new ResponseEnvelope<T>(code, message, data), HttpJson.Options);
}
