using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.Net;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>A captcha as the sign-in and the gift code show it: the picture and the two values sent back with the answer.</summary>
public sealed record Captcha(Sprite Picture, string First, string Second);

/// <summary>
/// Reads a captcha reply: the envelope with code 0 and three strings, a base64 PNG no larger than
/// <see cref="MaxSide"/> on a side, then the two values. Anything else reads as no captcha.
/// </summary>
public static class CaptchaReader
{
    /// <summary>The largest captcha picture taken, in pixels on a side; anything bigger is not a captcha.</summary>
    public const int MaxSide = 512;

    /// <summary>The captcha of a reply body, or null when the body is not one.</summary>
    public static Captcha? Read(string? body)
    {
        if (!ClientJson.TryRead<ResponseModel<string[]>>(body, out var reply, out _)
            || reply is not { Code: 0, DataResponse: { Length: >= 3 } parts } || parts[0] is null || parts[1] is null || parts[2] is null)
        {
            return null;
        }
        byte[] png;
        try
        {
            png = Convert.FromBase64String(parts[0]);
        }
        catch (FormatException)
        {
            return null;
        }
        var key = "captcha:" + Interlocked.Increment(ref RunState.Current.CaptchaSerial).ToString(CultureInfo.InvariantCulture);
        return Texture.FromPng(key, png, MaxSide) is { } texture ? new Captcha(Sprite.Whole("captcha", texture), parts[1], parts[2]) : null;
    }
}
