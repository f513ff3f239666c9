using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Reef.Engine.Core;
using Reef.Engine.Storage;

namespace Reef.Client.App.Config;

/// <summary>
/// Stored preferences written with a digest beside each value: a value whose digest is missing or does not match reads
/// as the caller's default. The digest only detects edits; the value itself stays readable.
/// </summary>
public static class CheckedPrefs
{
    public const string CheckSuffix = "_encryption_check";
    public const string KeyIndexSuffix = "_used_key";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        StoreCheck(key, "int", IntText(value));
    }

    public static void SetFloat(string key, float value)
    {
        Prefs.SetFloat(key, value);
        StoreCheck(key, "float", FloatText(value));
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Prefs.SetString(key, value);
        StoreCheck(key, "string", value);
    }

    public static int GetInt(string key, int defaultValue)
    {
        var value = Prefs.GetInt(key, 0);
        return VerifyValue(key, "int", IntText(value)) ? value : defaultValue;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue)
    {
        var value = Prefs.GetFloat(key, 0f);
        return VerifyValue(key, "float", FloatText(value)) ? value : defaultValue;
    }

    public static string GetString(string key) => GetString(key, string.Empty);

    public static string GetString(string key, string defaultValue)
    {
        var value = Prefs.GetString(key, string.Empty);
        return VerifyValue(key, "string", value) ? value : defaultValue;
    }

    /// <summary>Whether the key is stored at all; the digest is not checked.</summary>
    public static bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>Writes the digest of a value text with a key text picked at random, then the index of that text.</summary>
    public static void StoreCheck(string key, string typeWord, string valueText)
    {
        ArgumentNullException.ThrowIfNull(key);
        var settings = Settings;
        var index = (int)Math.Floor(World.Current.Random.NextDouble() * CheckedPrefsSettings.KeyCount);
        index = Math.Clamp(index, 0, CheckedPrefsSettings.KeyCount - 1);
        Prefs.SetString(key + CheckSuffix, Digest(settings, typeWord, index, valueText));
        Prefs.SetInt(key + KeyIndexSuffix, index);
    }

    /// <summary>True only when the stored digest exists and equals the digest of the value text under the stored index.</summary>
    public static bool VerifyValue(string key, string typeWord, string valueText)
    {
        ArgumentNullException.ThrowIfNull(key);
        var prefs = Prefs;
        var index = prefs.GetInt(key + KeyIndexSuffix, 0);
        // Only an edited preference holds an index outside the table; it reads as not verified.
        if (index is < 0 or >= CheckedPrefsSettings.KeyCount || !prefs.HasKey(key + CheckSuffix))
        {
            return false;
        }
        var stored = prefs.GetString(key + CheckSuffix, string.Empty);
        return string.Equals(stored, Digest(Settings, typeWord, index, valueText), StringComparison.Ordinal);
    }

    /// <summary>The MD5 digest of the UTF-8 bytes of a text, as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Hex(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
#pragma warning disable CA5351 // The stored entry format fixes MD5; the digest detects edits and protects nothing.
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351
    }

    /// <summary>The value text of a float: a thousand times the value in single precision, rounded down.</summary>
    public static string FloatText(float value)
    {
        var scaled = (float)(value * 1000f);
        return MathF.Floor(scaled).ToString("G7", Invariant);
    }

    private static IPrefs Prefs => World.Current.Prefs;

    private static CheckedPrefsSettings Settings
        => World.Current.GetService<CheckedPrefsSettings>() ?? CheckedPrefsSettings.Default;

    private static string IntText(int value) => value.ToString(Invariant);

    private static string Digest(CheckedPrefsSettings settings, string typeWord, int index, string valueText)
        => Md5Hex(typeWord + "_" + settings.Salt + "_" + settings.KeyTable[index] + "_" + valueText);
}
