using System.Security.Cryptography;
using Reef.Engine.Core;
using Reef.Engine.Storage;

namespace Reef.Engine.Platform;

/// <summary>A desktop has no device id to ask for, so one is made at random on first use and kept in the preferences.</summary>
public sealed class StoredDeviceIdentity : IDeviceIdentity
{
    /// <summary>The preference key the id is kept under.</summary>
    public const string PrefKey = "DeviceUniqueId";

    private readonly IPrefs prefs;
    private string? id;

    public StoredDeviceIdentity(IPrefs prefs)
    {
        this.prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
    }

    /// <summary>The world's device identity service, made over its preferences on first use.</summary>
    public static IDeviceIdentity Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var identity = world.GetService<IDeviceIdentity>();
        if (identity is null)
        {
            identity = new StoredDeviceIdentity(world.Prefs);
            world.SetService(identity);
        }
        return identity;
    }

    /// <inheritdoc />
    public string UniqueId
    {
        get
        {
            if (id is not null)
            {
                return id;
            }
            var stored = prefs.GetString(PrefKey, "");
            if (stored.Length == 32 && IsHex(stored))
            {
                return id = stored;
            }
            id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            prefs.SetString(PrefKey, id);
            prefs.Save();
            return id;
        }
    }

    private static bool IsHex(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }
        return true;
    }
}
