using Reef.Client.Lobby;
using Reef.Engine.Templates;

namespace Reef.Client.App;

/// <summary>The client components that templates and scenes may carry.</summary>
public static class ClientComponents
{
    /// <summary>Adds the client's components to a template allow-list.</summary>
    public static ComponentRegistry Register(ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Register<ConfigScene>()
            .Register<GetUrl>()
            .Register<PushNotificationManager>()
            .Register<Localization>()
            .Register<AnimaCtrl>()
            .Register<LoginView>();
    }
}
