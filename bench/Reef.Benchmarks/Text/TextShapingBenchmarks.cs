using BenchmarkDotNet.Attributes;
using Reef.Content.Fonts;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Benchmarks.Text;

/// <summary>
/// Laying out a text as a label does when its value changes: a 40-character label on one line and a 300-character
/// paragraph wrapped in a 400-unit box, in each of the three languages, shaped through the game's faces; against the
/// English label laid out the way it was before shaping, one advance per code point from the face's metrics.
/// </summary>
[MemoryDiagnoser]
public class TextShapingBenchmarks
{
    private const float Size = 24f;

    private static readonly Dictionary<string, string> Sentences = new()
    {
        ["English"] = "Top up 10.000 more today to reach VIP 3. Big fish, big prizes in the high room! ",
        ["Vietnamese"] = "Nạp thêm 10.000 hôm nay để đạt VIP 3. Cá lớn, thưởng lớn ở phòng cao cấp! Đổi thưởng hằng tuần. ",
        ["Khmer"] = "បញ្ចូលប្រាក់ 10.000 ទៀតថ្ងៃនេះ ដើម្បីឡើងដល់ VIP 3។ ត្រីធំ រង្វាន់ធំ នៅបន្ទប់កម្រិតខ្ពស់! ",
    };

    private ITextMeasurer shaped = null!;
    private ITextMeasurer perCodePoint = null!;
    private string text = string.Empty;
    private string englishLabel = string.Empty;
    private TextSettings settings;

    [Params("English", "Vietnamese", "Khmer")]
    public string Language { get; set; } = "English";

    [Params(40, 300)]
    public int Length { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var library = new FontLibrary();
        library.Register("Body", FontAssets.Read(FontAssets.Regular));
        library.Register("Body", FontAssets.Read(FontAssets.Bold), bold: true);
        library.Register("Khmer", FontAssets.Read(FontAssets.KhmerRegular));
        library.Register("Khmer", FontAssets.Read(FontAssets.KhmerBold), bold: true);
        var measurer = new RaylibTextMeasurer(new FontFaces(library, _ => null));
        shaped = measurer;
        perCodePoint = new PerCodePoint(measurer);
        text = Cut(Sentences[Language], Length);
        englishLabel = Cut(Sentences["English"], 40);
        settings = new TextSettings(null, Size, Wrap: Length > 40, RichText: false);
        // The faces load their shapers on first use, as the game's first texts do.
        Shaped();
        Baseline();
    }

    [Benchmark(Baseline = true, Description = "English label, one advance per code point")]
    public TextLayout Baseline() => TextLayoutBuilder.Build(englishLabel, settings with { Wrap = false }, perCodePoint, new Rect(0, 0, 400, 600));

    [Benchmark(Description = "shaped")]
    public TextLayout Shaped() => TextLayoutBuilder.Build(text, settings, shaped, new Rect(0, 0, 400, 600));

    // Repeats the sentence to the length, then steps back to a character that starts a text element.
    private static string Cut(string sentence, int length)
    {
        var s = sentence;
        while (s.Length < length)
        {
            s += sentence;
        }
        var end = length;
        while (end > 0 && (char.IsLowSurrogate(s[end]) || System.Globalization.CharUnicodeInfo.GetUnicodeCategory(s[end])
            is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark))
        {
            end--;
        }
        return s[..end].TrimEnd();
    }

    /// <summary>The measurer as layout used it before shaping: advances only, so the layout takes one per code point.</summary>
    private sealed class PerCodePoint(ITextMeasurer inner) : ITextMeasurer
    {
        public float GetAdvance(Font? font, int codePoint, float fontSize, bool bold) => inner.GetAdvance(font, codePoint, fontSize, bold);

        public float GetLineHeight(Font? font, float fontSize) => inner.GetLineHeight(font, fontSize);
    }
}
