/*
 * Checks how a requested font and weight turn into a face, and whether that face must be thickened
 * to pass for bold. Each test fills a FontLibrary, wraps it in FontFaces together with a lookup
 * for the machine's fonts, and calls Resolve. The lookup is a delegate from a bold flag to a file
 * path or null, so the tests decide what the machine seems to have. The last two tests cover
 * having no font at all and registering bytes that are not one.
 */
using Reef.Content.Fonts;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Tests.Fonts;

/// <summary>Which face a text is measured and drawn with, from what the game registered and what the machine has.</summary>
public sealed class FontFacesTests
{
    private static readonly byte[] Regular = FontAssets.Read(FontAssets.Regular);
    private static readonly byte[] Bold = FontAssets.Read(FontAssets.Bold);

    /// <summary>
    /// Plays a machine without fonts, so that a result can come only from the library.
    /// </summary>
    private static string? NoSystemFont(bool bold) => null;

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_registered_family_gives_its_regular_or_bold_face(bool boldRun, bool boldFace, bool thickened)
    {
        var library = new FontLibrary();
        library.Register("Body", Regular);
        library.Register("Body", Bold, bold: true);
        var faces = new FontFaces(library, NoSystemFont);

        // With both weights registered a bold run gets the real bold face, and thicken stays false
        // so it is not emboldened twice.
        var face = faces.Resolve(new Font("Body"), boldRun, out var thicken);

        Assert.NotNull(face);
        Assert.Equal(boldFace, face.IsBold);
        Assert.Equal(thickened, thicken);
    }

    [Fact]
    public void Bold_without_a_bold_face_thickens_the_regular_one()
    {
        var library = new FontLibrary();
        library.Register("Body", Regular);
        var faces = new FontFaces(library, NoSystemFont);

        // The null font selects the only family, which has no bold face, so the regular one comes
        // back with thicken set.
        var face = faces.Resolve(null, true, out var thicken);

        Assert.False(face!.IsBold);
        Assert.True(thicken);
    }

    [Fact]
    public void An_unknown_or_missing_font_takes_the_first_family_registered()
    {
        var library = new FontLibrary();
        library.Register("First", Regular);
        // Bold bytes registered as a regular face, which is fine here because only the family name
        // is compared.
        library.Register("Second", Bold);
        var faces = new FontFaces(library, NoSystemFont);

        Assert.Equal("First", faces.Resolve(new Font("Nowhere"), false, out _)!.Name);
        Assert.Equal("First", faces.Resolve(null, false, out _)!.Name);
        Assert.Equal("Second", faces.Resolve(new Font("Second"), false, out _)!.Name);
    }

    [Fact]
    public void Without_registered_fonts_the_machines_are_used_and_a_later_registration_wins()
    {
        // The random name keeps parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"reef-face-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, Regular);
        try
        {
            var library = new FontLibrary();
            // Only the regular weight has a path, so a bold request must fall back to the regular
            // file and ask for thickening.
            var faces = new FontFaces(library, bold => bold ? null : path);

            var system = faces.Resolve(null, true, out var thicken);
            Assert.StartsWith("system:", system!.Name);
            Assert.True(thicken);

            // Registered after the same FontFaces has already answered from the system font, so a
            // remembered answer must not outlive a change to the library. The new face is truly
            // bold, hence no thickening.
            library.Register("Game", Bold, bold: true);
            Assert.Equal("Game", faces.Resolve(null, true, out thicken)!.Name);
            Assert.False(thicken);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void With_no_font_anywhere_the_measurer_still_measures()
    {
        var faces = new FontFaces(new FontLibrary(), NoSystemFont);
        var measurer = new RaylibTextMeasurer(faces);

        Assert.Null(faces.Resolve(null, false, out _));
        // A null face must lead to the monospace measurer's numbers, so layout keeps working
        // without any font.
        Assert.Equal(MonospaceTextMeasurer.Instance.GetAdvance(null, 'A', 20f, false), measurer.GetAdvance(null, 'A', 20f, false));
        Assert.Equal(MonospaceTextMeasurer.Instance.GetLineHeight(null, 20f), measurer.GetLineHeight(null, 20f));
    }

    /// <summary>
    /// The bytes are rejected at registration, with ArgumentException rather than the
    /// FormatException the parser throws.
    /// </summary>
    [Fact]
    public void The_library_refuses_bytes_that_are_not_a_font()
        => Assert.Throws<ArgumentException>(() => new FontLibrary().Register("Body", new byte[64]));
}
