namespace Reef.Client.App.Config;

/// <summary>Plain holder of the connector values, used until the HTTP connector takes them over.</summary>
public sealed class ConnectorSettings : IConnectorSettings
{
    public string? DomainName { get; set; }

    public string? CookieName { get; set; }

    public string? Cookies { get; set; }

    /// <summary>The last page reply handed over, kept so that nothing is lost before a connector reads it.</summary>
    public string? LastPageReply { get; private set; }

    public void CallBackPostWebGl2(string text) => LastPageReply = text;
}
