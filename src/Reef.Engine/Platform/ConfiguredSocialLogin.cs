using Reef.Engine.Core;

namespace Reef.Engine.Platform;

/// <summary>The desktop's social sign-in: no social network runs here, so it hands out the token it was given (the local servers' own).</summary>
/// <remarks>Without a token every sign-in fails, as a cancelled one would.</remarks>
public sealed class ConfiguredSocialLogin : ISocialLogin
{
    private readonly World world;
    private readonly string? token;

    public ConfiguredSocialLogin(World world, string? token)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.token = token;
    }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <summary>How many sign-ins were forgotten (for tests and diagnostics).</summary>
    public int LogOuts { get; private set; }

    /// <inheritdoc />
    public void Init(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        world.Post(() =>
        {
            IsInitialized = true;
            done(true);
        });
    }

    /// <inheritdoc />
    public void ActivateApp()
    {
    }

    /// <inheritdoc />
    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var result = string.IsNullOrEmpty(token)
            ? new SocialLoginResult(null, "cancelled")
            : new SocialLoginResult(token, "ok");
        world.Post(() => done(result));
    }

    /// <inheritdoc />
    public void LogOut() => LogOuts++;
}
