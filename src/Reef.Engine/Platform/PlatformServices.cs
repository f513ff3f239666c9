using Reef.Engine.Core;

namespace Reef.Engine.Platform;

/// <summary>The platform services a world was given, or the forms a platform without them has.</summary>
public static class PlatformServices
{
    /// <summary>The world's credential store; none (nothing remembered) when the platform gave it none.</summary>
    public static ICredentialStore CredentialStore(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetService<ICredentialStore>() ?? NoCredentialStore.Instance;
    }

    /// <summary>The world's social sign-in; when none was given, one without a token (every sign-in fails).</summary>
    public static ISocialLogin SocialLogin(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var login = world.GetService<ISocialLogin>();
        if (login is null)
        {
            login = new ConfiguredSocialLogin(world, null);
            world.SetService(login);
        }
        return login;
    }

    /// <summary>The world's address opener; the desktop's own when none was given.</summary>
    public static IUrlOpener UrlOpener(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var opener = world.GetService<IUrlOpener>();
        if (opener is null)
        {
            opener = new SystemUrlOpener();
            world.SetService(opener);
        }
        return opener;
    }

    /// <summary>The world's on-screen keyboard, or null on a platform without one.</summary>
    public static IScreenKeyboard? ScreenKeyboard(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetService<IScreenKeyboard>();
    }
}
