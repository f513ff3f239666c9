namespace Reef.Engine.Platform;

/// <summary>A social network's sign-in service: it hands out an access token for this app.</summary>
/// <remarks>Every callback runs on the main thread, on a later frame than the call.</remarks>
public interface ISocialLogin
{
    /// <summary>Whether <see cref="Init"/> has completed successfully.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service; the callback says whether it is ready.</summary>
    void Init(Action<bool> done);

    /// <summary>Tells the service the app has come to the front.</summary>
    void ActivateApp();

    /// <summary>Asks the player to sign in with the given read permissions.</summary>
    void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> done);

    /// <summary>Forgets the signed-in social account.</summary>
    void LogOut();
}
