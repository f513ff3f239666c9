using System.Runtime.InteropServices;
using Reef.Engine.Core;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>Finds the face a text is drawn and measured with: its font's family in the <see cref="FontLibrary"/>, else the
/// library's default family, else a face found on the machine; bold runs take the bold face when there is one.</summary>
public sealed class FontFaces
{
    private const string SystemFamily = "system";

    private readonly FontLibrary library;
    private readonly Func<bool, string?> findSystemFont;
    private readonly Dictionary<(string Family, bool Bold), FontFace?> faces = new();
    private readonly Dictionary<(string Family, bool Bold), ReadOnlyMemory<byte>> sources = new();
    private FontFace? systemRegular;
    private FontFace? systemBold;
    private bool systemSearched;
    private int seenVersion = -1;
    private Font? lastFont;
    private bool lastBold;
    private FontFace? lastFace;
    private bool lastThicken;
    private readonly Dictionary<(Font? Font, bool Bold), List<FontFace>> chains = new();
    private int chainVersion = -1;

    /// <summary>Faces from a library, with the machine's fonts (found by <paramref name="findSystemFont"/>, given bold) as the fallback.</summary>
    public FontFaces(FontLibrary library, Func<bool, string?>? findSystemFont = null)
    {
        this.library = library ?? throw new ArgumentNullException(nameof(library));
        this.findSystemFont = findSystemFont ?? SystemFonts.Find;
    }

    /// <summary>The library the faces come from.</summary>
    public FontLibrary Library => library;

    /// <summary>Grows when the library changed since the faces were last resolved.</summary>
    public int Version => library.Version;

    /// <summary>The face for a text's font and a run's weight, or null when no face exists at all (the renderer then
    /// falls back to its built-in font); <paramref name="thicken"/> says a bold run has to be drawn thicker by hand.</summary>
    public FontFace? Resolve(Font? font, bool bold, out bool thicken)
    {
        if (library.Version != seenVersion)
        {
            seenVersion = library.Version;
            lastFont = null;
            // Faces whose bytes are still the registered ones are kept, with their baked code points (FromLibrary checks).
            lastFace = null;
        }
        if (lastFace is not null && ReferenceEquals(font, lastFont) && bold == lastBold)
        {
            thicken = lastThicken;
            return lastFace;
        }
        var face = Find(font, bold, out thicken);
        lastFont = font;
        lastBold = bold;
        lastFace = face;
        lastThicken = thicken;
        return face;
    }

    /// <summary>The faces a text's runs fall back through, first to last: the face <see cref="Resolve"/> gives, then the
    /// library's other families (the Khmer face among them), then the machine's face. Empty when no face exists.</summary>
    public IReadOnlyList<FontFace> Chain(Font? font, bool bold)
    {
        if (library.Version != chainVersion)
        {
            chainVersion = library.Version;
            chains.Clear();
        }
        if (chains.TryGetValue((font, bold), out var chain))
        {
            return chain;
        }
        chain = new List<FontFace>();
        if (Resolve(font, bold, out _) is { } first)
        {
            chain.Add(first);
        }
        foreach (var family in library.Families)
        {
            if (FromLibrary(family, bold, out _) is { } face && !chain.Contains(face))
            {
                chain.Add(face);
            }
        }
        if (FromSystem(bold, out _, warn: chain.Count == 0) is { } system && !chain.Contains(system))
        {
            chain.Add(system);
        }
        chains[(font, bold)] = chain;
        return chain;
    }

    private FontFace? Find(Font? font, bool bold, out bool thicken)
    {
        thicken = false;
        if (bold && font?.Bold is { } boldFont && library.Contains(boldFont.Name))
        {
            return FromLibrary(boldFont.Name, false, out _);
        }
        var family = font is not null && library.Contains(font.Name) ? font.Name : library.DefaultFamily;
        if (family is not null)
        {
            var face = FromLibrary(family, bold, out var isBold);
            if (face is not null)
            {
                thicken = bold && !isBold;
                return face;
            }
        }
        return FromSystem(bold, out thicken);
    }

    private FontFace? FromLibrary(string family, bool bold, out bool isBold)
    {
        if (!library.TryGetFace(family, bold, out var bytes, out isBold))
        {
            return null;
        }
        var key = (family, isBold);
        if (faces.TryGetValue(key, out var face) && sources.TryGetValue(key, out var source) && source.Equals(bytes))
        {
            return face;
        }
        face = Load(family, bytes, isBold);
        faces[key] = face;
        sources[key] = bytes;
        return face;
    }

    private FontFace? FromSystem(bool bold, out bool thicken, bool warn = true)
    {
        if (!systemSearched)
        {
            systemSearched = true;
            systemRegular = LoadFile(findSystemFont(false), false);
            systemBold = LoadFile(findSystemFont(true), true);
            if (systemRegular is null && systemBold is null && warn)
            {
                Log.Warning("No TrueType font was registered or found on this machine; texts use the renderer's built-in font, "
                    + "which lacks accented letters.");
            }
        }
        thicken = false;
        if (bold && systemBold is not null)
        {
            return systemBold;
        }
        thicken = bold;
        return systemRegular ?? systemBold;
    }

    private static FontFace? Load(string name, ReadOnlyMemory<byte> bytes, bool bold)
    {
        var array = MemoryMarshal.TryGetArray(bytes, out var segment) && segment.Offset == 0 && segment.Count == segment.Array!.Length
            ? segment.Array
            : bytes.ToArray();
        try
        {
            return new FontFace(name, array, bold);
        }
        catch (FormatException e)
        {
            Log.Warning($"The font {name} cannot be read ({e.Message}); it is skipped.");
            return null;
        }
    }

    private static FontFace? LoadFile(string? path, bool bold)
    {
        if (path is null)
        {
            return null;
        }
        try
        {
            return Load(SystemFamily + ":" + Path.GetFileName(path), File.ReadAllBytes(path), bold);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font file {path} cannot be read: {e.Message}");
            return null;
        }
    }
}
