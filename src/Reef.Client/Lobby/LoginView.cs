using Reef.Engine.Scene;

namespace Reef.Client.Lobby;

/// <summary>The login screen's component.</summary>
public class LoginView : Component
{
    /// <summary>Called after a language switch on the login screen; the login view has nothing to refresh.</summary>
    public virtual void ChangeText()
    {
    }
}
