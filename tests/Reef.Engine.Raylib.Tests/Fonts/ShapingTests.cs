/*
 * Runs text through font fallback, HarfBuzz shaping and line layout with the real faces, then
 * checks glyphs, clusters, breaks and carets. Most tests go through Lay, which builds a layout
 * with a fresh set of faces, and GlyphsOf, which flattens it for comparison. Expected glyph ids
 * come from calling HarfBuzz directly on the same font bytes, so no ids are written down here. The
 * last two tests use a headless host instead, to cover an input field and the cost of steady
 * frames.
 */
using System.Text;
using Reef.Content.Fonts;
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Input;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using HbBlob = HarfBuzzSharp.Blob;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Reef.Engine.Raylib.Tests.Fonts;

/// <summary>Text laid out through the real faces: Khmer clusters, Vietnamese stacked marks, fallback and hostile text.</summary>
public sealed class ShapingTests
{
    private const float Size = 24f;

    private static readonly byte[] Regular = FontAssets.Read(FontAssets.Regular);
    private static readonly byte[] Bold = FontAssets.Read(FontAssets.Bold);
    private static readonly byte[] Khmer = FontAssets.Read(FontAssets.KhmerRegular);
    private static readonly byte[] KhmerBold = FontAssets.Read(FontAssets.KhmerBold);

    /// <summary>
    /// Order matters: Body comes first and so serves text that names no font, while Khmer is
    /// reached only by falling back for characters Body lacks. The machine lookup returns null,
    /// which keeps results the same on every machine.
    /// </summary>
    private static FontFaces Faces()
    {
        var library = new FontLibrary();
        library.Register("Body", Regular);
        library.Register("Body", Bold, bold: true);
        library.Register("Khmer", Khmer);
        library.Register("Khmer", KhmerBold, bold: true);
        return new FontFaces(library, _ => null);
    }

    /// <summary>
    /// Names no font and turns rich text off, so the string is laid out literally from the first
    /// family. The default width of 2000 is far more than the short words need.
    /// </summary>
    private static TextLayout Lay(string text, float width = 2000f, bool wrap = false, FontFaces? faces = null)
        => TextLayoutBuilder.Build(text, new TextSettings(null, Size, Wrap: wrap, RichText: false), new RaylibTextMeasurer(faces ?? Faces()),
            new Rect(0, 0, width, 500));

    private static ShapedGlyph[] GlyphsOf(TextLayout layout)
        => layout.Lines.SelectMany(l => l.Runs).SelectMany(r => r.Glyphs.ToArray()).ToArray();

    /// <summary>The glyph ids HarfBuzz gives for a word in a face, shaped on its own.</summary>
    private static uint[] HarfBuzzGlyphs(byte[] font, string word)
    {
        using var blob = new HbBlob(System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(font, 0), font.Length,
            HarfBuzzSharp.MemoryMode.ReadOnly);
        using var face = new HbFace(blob, 0);
        using var hb = new HbFont(face);
        using var buffer = new HbBuffer();
        buffer.AddUtf16(word);
        // Sets script, direction and language from the buffer's content, so it must come after the
        // text is added and before shaping. Without a script the Khmer reordering rules would not
        // be chosen.
        buffer.GuessSegmentProperties();
        hb.Shape(buffer);
        // After shaping, HarfBuzz's Codepoint field holds a glyph id and no longer a Unicode
        // value.
        return buffer.GetGlyphInfoSpan().ToArray().Select(i => i.Codepoint).ToArray();
    }

    [Theory]
    [InlineData("ខ្មែរ")] // a subscript consonant and a vowel drawn before the consonant it follows
    [InlineData("ភាសា")]
    [InlineData("ចូល")]
    [InlineData("ស្វាគមន៍")]
    [InlineData("ប្រាក់")]
    public void Khmer_words_take_the_glyphs_the_face_gives(string word)
    {
        var glyphs = GlyphsOf(Lay(word));

        // Checked before the ids, because glyph ids mean something only within one face.
        Assert.All(glyphs, g => Assert.Equal("Khmer", ((FontFace)g.Face!).Name));
        Assert.Equal(HarfBuzzGlyphs(Khmer, word), glyphs.Select(g => (uint)g.GlyphId).ToArray());
    }

    [Fact]
    public void A_Khmer_cluster_is_one_unit_with_its_reordered_vowel_first()
    {
        // ខ្មែរ: KHA, COENG, MO, the vowel AE, RO; the vowel is drawn first and the cluster ends before RO.
        const string word = "ខ្មែរ";
        var layout = Lay(word);
        var glyphs = GlyphsOf(layout);
        var measurer = new RaylibTextMeasurer(Faces());
        var vowel = new List<ShapedGlyph>();
        // The vowel sign is shaped alone to learn its glyph. HarfBuzz may add a dotted circle to a
        // sign without a base, so the check below looks for the first glyph anywhere in this list.
        measurer.Shape(null, "\u17C2", 0, 1, Size, false, vowel);
        var kha = new List<ShapedGlyph>();
        measurer.Shape(null, "\u1781", 0, 1, Size, false, kha);

        Assert.Contains(glyphs[0].GlyphId, vowel.Select(g => g.GlyphId));
        Assert.NotEqual(kha[0].GlyphId, glyphs[0].GlyphId);
        // Only indexes 0 and 4 start a cluster: the first four characters belong together and RO
        // stands alone. Moving on from 0 therefore lands on 4, and moving back from 4 lands on 0.
        Assert.Equal([true, false, false, false, true], Enumerable.Range(0, word.Length).Select(layout.IsClusterBoundary).ToArray());
        Assert.Equal(4, layout.NextClusterBoundary(0));
        Assert.Equal(0, layout.PreviousClusterBoundary(4));
    }

    [Theory]
    [InlineData("Đổi")]
    [InlineData("Nhiệm vụ")]
    [InlineData("hằng tuần")]
    public void Vietnamese_letters_with_two_marks_take_the_faces_own_stacked_letters(string word)
    {
        // Typed with the marks apart (as some keyboards send them), the face composes them into the letter it draws
        // with both marks in place, one glyph and one cluster per letter.
        var decomposed = word.Normalize(NormalizationForm.FormD);
        // The comparison needs the words in this source to be precomposed, one character per
        // letter, as the length check below confirms.
        var composed = GlyphsOf(Lay(word));
        var apart = Lay(decomposed);

        Assert.Equal(composed.Select(g => g.GlyphId), GlyphsOf(apart).Select(g => g.GlyphId));
        Assert.Equal(composed.Length, word.Length);
        // Counts cluster starts in the decomposed string. "Đổi" becomes five characters, as only
        // the middle letter splits, into a base and two marks; the starts are 0, 1 and 4, which
        // makes three, one per letter.
        Assert.Equal(word.Length, Enumerable.Range(0, decomposed.Length).Count(apart.IsClusterBoundary));
        Assert.Equal(HarfBuzzGlyphs(Regular, decomposed), GlyphsOf(apart).Select(g => (uint)g.GlyphId).ToArray());
    }

    [Theory]
    [InlineData("x\u0302\u0309")] // a circumflex and a hook on a letter no face composes them with
    [InlineData("q\u0323\u0302")] // a dot below and a circumflex
    public void Stacked_marks_without_a_composed_letter_are_positioned_over_their_letter(string word)
    {
        var layout = Lay(word);
        var glyphs = GlyphsOf(layout);
        var letter = glyphs[0];

        Assert.Equal(3, glyphs.Length);
        // All three glyphs report cluster 0, so a caret cannot stop between the letter and its
        // marks.
        Assert.All(glyphs, g => Assert.Equal(0, g.Cluster));
        // The line is as wide as the bare letter, so the marks add nothing.
        Assert.Equal(letter.Advance, layout.Width, 3);
        foreach (var mark in glyphs[1..])
        {
            // A positioned mark moves the pen nothing and the face shifts it back over the letter.
            Assert.Equal(0f, mark.Advance);
            // The pen already stands after the letter when a mark is drawn, so the shift has to be
            // leftward and by no more than the letter's advance.
            Assert.InRange(mark.OffsetX, -letter.Advance, 0f);
            Assert.True(mark.OffsetX < 0f || mark.OffsetY != 0f, "the mark was left where the pen stood");
        }
    }

    [Fact]
    public void Mixed_scripts_fall_back_face_by_face_and_share_one_line()
    {
        var layout = Lay("VIP ខ្មែរ 100");
        var faces = GlyphsOf(layout).Select(g => ((FontFace)g.Face!).Name).ToArray();

        Assert.Single(layout.Lines);
        // Only the ends and the presence of Khmer are pinned down. Which face supplies the spaces
        // beside the Khmer word is left open.
        Assert.Equal(["Body", "Body", "Body"], faces[..3]);
        Assert.Contains("Khmer", faces);
        Assert.Equal("Body", faces[^1]);
    }

    [Fact]
    public void Khmer_breaks_between_clusters_and_at_zero_width_spaces()
    {
        const string text = "សូមស្វាគមន៍\u200Bមកកាន់ហ្គេម";
        var wide = Lay(text);
        var zwsp = text.IndexOf('\u200B', StringComparison.Ordinal);
        // At 70 percent of the full width the text needs two lines. The break must fall at the
        // zero width space even though cluster boundaries nearer the edge may fit, so the second
        // line starts one past it.
        var narrow = Lay(text, wide.Width * 0.7f, wrap: true);

        Assert.Equal(2, narrow.Lines.Count);
        Assert.Equal(zwsp + 1, narrow.Lines[1].Start);

        // At 20 percent the words themselves no longer fit, which forces breaks inside them, and
        // those may fall only between clusters.
        var tight = Lay(text, wide.Width * 0.2f, wrap: true);
        Assert.True(tight.Lines.Count > 2);
        Assert.All(tight.Lines, l => Assert.True(tight.IsClusterBoundary(l.Start), $"a line starts inside a cluster at {l.Start}"));
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(5000)]
    public void Hostile_text_lays_out_bounded_and_never_throws(int count)
    {
        // Seeded with the count, so a failing random string comes back on the next run.
        var rng = new Random(count);
        // In order: marks piled on one letter, a long chain of Khmer subscripts, lone high
        // surrogates, surrogates in reversed order, random characters, and mixed scripts with zero
        // width characters. In the fourth case each high half meets the next repeat's low half and
        // forms a valid pair, so only the first and last halves stay unpaired.
        var cases = new[]
        {
            "a" + new string('\u0301', count),
            "ក" + string.Concat(Enumerable.Repeat("\u17D2\u1780", count / 2)),
            new string('\uD800', count),
            string.Concat(Enumerable.Repeat("\uDC00x\uD83D", count / 3)),
            string.Concat(Enumerable.Range(0, count).Select(_ => (char)rng.Next(0x20, 0xFFFF))),
            string.Concat(Enumerable.Repeat("Đổi ខ្មែរ \u200B\u200D", count / 10)),
        };
        foreach (var text in cases)
        {
            var layout = Lay(text, 300f, wrap: true);

            // Shaping may produce more glyphs than characters, so the bound allows four per
            // character while still catching runaway growth.
            Assert.True(GlyphsOf(layout).Length <= text.Length * 4, "more glyphs than the text can give");
            Assert.All(GlyphsOf(layout), g => Assert.True(float.IsFinite(g.Advance) && float.IsFinite(g.OffsetY)));
            // Every line must be a range inside the text, since callers slice the string with
            // these numbers.
            Assert.All(layout.Lines, l => Assert.True(l.Start >= 0 && l.Start + l.Length <= text.Length));
        }
    }

    [Fact]
    public void The_caret_of_a_field_steps_over_whole_khmer_clusters_and_stands_where_they_were_drawn()
    {
        var host = new HeadlessHost();
        UiComponents.Install(host.World);
        var library = FontLibrary.For(host.World);
        library.Register("Body", Regular);
        library.Register("Khmer", Khmer);
        // The measurer reads the same library the fonts were registered in, and it is set before
        // any widget exists, so the field is measured with the real faces from its first layout.
        host.World.SetService<ITextMeasurer>(new RaylibTextMeasurer(new FontFaces(library, _ => null)));
        var canvas = UiFactory.Canvas(host.World);
        var field = UiFactory.InputField(canvas.Transform, "field", new Rect(-300, -20, 600, 40), "Name");
        // The click lands inside the field and gives it focus; without focus the typed text would
        // not reach it.
        host.Click(Vector2.Zero);
        host.Type("ខ្មែរ");
        host.Step();
        var layout = field.TextComponent!.Layout;

        // ខ្មែ is one cluster, រ another: Left from the end lands before រ, then before the whole word.
        var caretX = new List<float> { field.GetCaretRect(0f).X };
        // Positions are taken before the first key press, so the lists hold the end of the text,
        // then the result of each Left.
        var stops = new List<int> { field.CaretPosition };
        for (var i = 0; i < 2; i++)
        {
            host.Tap(Key.Left);
            host.Step();
            stops.Add(field.CaretPosition);
            caretX.Add(field.GetCaretRect(0f).X);
        }

        // From 5 the caret goes to 4, before RO, and then straight to 0, over the four characters
        // of the first cluster.
        Assert.Equal([5, 4, 0], stops);
        // The caret must agree with the drawn text: the right edge of the line at the end, its
        // left edge at the start, and clearly between them at the middle stop.
        Assert.Equal(layout.Lines[0].X + layout.Width, caretX[0], 2);
        Assert.Equal(layout.Lines[0].X, caretX[2], 2);
        Assert.InRange(caretX[1], caretX[2] + 1f, caretX[0] - 1f);

        host.Tap(Key.Delete);
        host.Step();
        // One Delete at position 0 removes the whole four-character cluster and not just its first
        // character.
        Assert.Equal("រ", field.Text);
    }

    [Fact]
    public void Steady_frames_of_shaped_texts_shape_nothing_again_and_allocate_nothing()
    {
        var host = new HeadlessHost();
        UiComponents.Install(host.World);
        var library = FontLibrary.For(host.World);
        library.Register("Body", Regular);
        library.Register("Body", Bold, bold: true);
        library.Register("Khmer", Khmer);
        host.World.SetService<ITextMeasurer>(new RaylibTextMeasurer(new FontFaces(library, _ => null)));
        var canvas = UiFactory.Canvas(host.World);
        string[] values = ["សូមស្វាគមន៍មកកាន់ Reef សមុទ្រមាស!", "Đổi thưởng hằng tuần, <b>Nhiệm vụ</b>", "VIP ខ្មែរ Đổi 100"];
        var texts = new List<Text>();
        for (var i = 0; i < values.Length; i++)
        {
            texts.Add(UiFactory.Text(canvas.Transform, "t" + i, new Rect(-200, 200 - i * 100, 400, 90), values[i], 24f));
        }
        // A few frames of warm-up let shaping, caches and list growth finish before anything is
        // measured.
        host.Step(5);
        var layouts = texts.Select(t => t.Layout).ToArray();

        // The counter covers the current thread alone, so allocations by tests running in parallel
        // do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            foreach (var text in texts)
            {
                // Layout is read each frame because a getter that rebuilt its result would
                // allocate here and be caught.
                _ = text.Layout;
            }
        }
        // Taken before the assertions, whose own LINQ calls and arrays would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(layouts, texts.Select(t => t.Layout).ToArray());
        // Guards against a hollow pass, since texts that never laid out would allocate nothing
        // either.
        Assert.All(layouts, l => Assert.NotEmpty(l.Lines));
    }
}
