namespace Reef.Client.App.Config;

/// <summary>The connector values that start-up and the web page write: domain, cookie name and cookie.</summary>
public interface IConnectorSettings
{
    string? DomainName { get; set; }

    string? CookieName { get; set; }

    string? Cookies { get; set; }

    /// <summary>Hands a reply that a hosting web page fetched for us to the connector.</summary>
    void CallBackPostWebGl2(string text);
}
