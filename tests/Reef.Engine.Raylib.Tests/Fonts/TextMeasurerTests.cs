/*
 * Checks that the widths the layout gives to runs of text equal the sum of the advances the font
 * faces return when they shape the same characters. A headless world gets a font library with a
 * regular and a bold face, and a measurer over those faces. The same FontFaces object then
 * supplies the faces for the expected widths, so both sides rest on the same font data.
 */
using Reef.Content.Fonts;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Tests.Fonts;

/// <summary>Layout with the real faces' shaping: what the renderer later draws glyph by glyph.</summary>
public sealed class TextMeasurerTests
{
    private static readonly byte[] Regular = FontAssets.Read(FontAssets.Regular);
    private static readonly byte[] Bold = FontAssets.Read(FontAssets.Bold);

    [Theory]
    [InlineData("Tiếng Việt", 24f)]
    [InlineData("Đăng nhập", 32f)]
    [InlineData("WWW iii", 18f)]
    public void Runs_are_as_wide_as_the_faces_advances(string value, float size)
    {
        var host = new HeadlessHost();
        UiComponents.Install(host.World);
        var library = FontLibrary.For(host.World);
        library.Register("DejaVuSans", Regular);
        library.Register("DejaVuSans", Bold, bold: true);
        var faces = new FontFaces(library, _ => null);
        host.World.SetService<ITextMeasurer>(new RaylibTextMeasurer(faces));
        var canvas = UiFactory.Canvas(host.World);
        var text = UiFactory.Text(canvas.Transform, "t", new Rect(-300, -50, 600, 100), $"{value} <b>{value}</b>", size);

        var runs = text.Layout.Lines[0].Runs;

        var regular = faces.Resolve(null, false, out _)!;
        var bold = faces.Resolve(null, true, out _)!;
        // The space before the tag belongs to the regular run, so it is shaped together with the
        // words before it: "WWW iii" gives the runs "WWW iii " and "WWW iii".
        Assert.Equal(Width(regular, value + " ", size), runs[0].Width, 2);
        Assert.Equal(Width(bold, value, size), runs[1].Width, 2);
        Assert.Equal(regular.LineHeight(size), text.Layout.LineHeight, 3);
    }

    private static float Width(FontFace face, string s, float size)
    {
        // Shaped as one piece, the way the face kerns it.
        var glyphs = new List<ShapedGlyph>();
        face.Shape(s, 0, s.Length, size, glyphs);
        return glyphs.Sum(g => g.Advance);
    }
}
