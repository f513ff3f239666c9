using Reef.Engine.Assets;
using Reef.Engine.Core;

namespace Reef.Engine.Rendering;

/// <summary>The TrueType faces the game hands to the renderer, by family name, regular and bold.</summary>
/// <remarks>
/// A world service: the client registers the fonts it loads from its bundles, and the renderer and its text measurer
/// read them. The first family registered is the default, used by texts that name no font or an unknown one.
/// </remarks>
public sealed class FontLibrary
{
    private readonly Dictionary<string, Family> families = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> order = new();

    /// <summary>Grows by one whenever a face is registered, so readers can tell their glyphs are stale.</summary>
    public int Version { get; private set; }

    /// <summary>The name of the default family, or null when nothing is registered.</summary>
    public string? DefaultFamily { get; private set; }

    /// <summary>The registered families in the order they were first registered: the order faces fall back in.</summary>
    public IReadOnlyList<string> Families => order;

    /// <summary>The library of a world, made and registered on first use.</summary>
    public static FontLibrary For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var library = world.GetService<FontLibrary>();
        if (library is null)
        {
            library = new FontLibrary();
            world.SetService(library);
        }
        return library;
    }

    /// <summary>Registers (or replaces) the regular or bold face of a family from TrueType bytes.</summary>
    public void Register(string family, ReadOnlyMemory<byte> trueType, bool bold = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(family);
        if (!AssetContent.IsTrueType(trueType.Span))
        {
            throw new ArgumentException("The bytes are not a TrueType font.", nameof(trueType));
        }
        if (!families.TryGetValue(family, out var entry))
        {
            entry = new Family();
            families.Add(family, entry);
            order.Add(family);
        }
        if (bold)
        {
            entry.Bold = trueType;
        }
        else
        {
            entry.Regular = trueType;
        }
        DefaultFamily ??= family;
        Version++;
    }

    /// <summary>Registers a face loaded from a bundle.</summary>
    public void Register(string family, FontData font, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(font);
        Register(family, font.Bytes, bold);
    }

    /// <summary>The bytes of a family's face: the bold one when asked and present, else the regular one.</summary>
    public bool TryGetFace(string family, bool bold, out ReadOnlyMemory<byte> trueType, out bool isBold)
    {
        ArgumentNullException.ThrowIfNull(family);
        trueType = default;
        isBold = false;
        if (!families.TryGetValue(family, out var entry))
        {
            return false;
        }
        if (bold && !entry.Bold.IsEmpty)
        {
            trueType = entry.Bold;
            isBold = true;
            return true;
        }
        trueType = entry.Regular.IsEmpty ? entry.Bold : entry.Regular;
        isBold = entry.Regular.IsEmpty;
        return !trueType.IsEmpty;
    }

    /// <summary>Whether a family is registered.</summary>
    public bool Contains(string family) => family is not null && families.ContainsKey(family);

    private sealed class Family
    {
        public ReadOnlyMemory<byte> Regular { get; set; }

        public ReadOnlyMemory<byte> Bold { get; set; }
    }
}
