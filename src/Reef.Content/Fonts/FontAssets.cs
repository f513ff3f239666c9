/*
 * Copies a font or licence text embedded in this assembly into a fresh byte array on each call,
 * and throws when no resource has the requested name.
 */
namespace Reef.Content.Fonts;

/// <summary>The fonts shipped with the game, read from this assembly's resources.</summary>
public static class FontAssets
{
    public const string Regular = "DejaVuSans.ttf";
    public const string Bold = "DejaVuSans-Bold.ttf";
    public const string Licence = "DejaVu-LICENSE.txt";
    public const string KhmerRegular = "NotoSansKhmer-Regular.ttf";
    public const string KhmerBold = "NotoSansKhmer-Bold.ttf";
    public const string KhmerLicence = "NotoSansKhmer-LICENSE.txt";

    public static byte[] Read(string file)
    {
        // Resource lookup is case-sensitive; "DejaVuSans.ttf" is looked up as
        // "Reef.Content.Fonts.DejaVuSans.ttf".
        string name = "Reef.Content.Fonts." + file;
        using var stream = typeof(FontAssets).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Font resource {name} is missing");
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        return ms.ToArray();
    }
}
