/*
 * Checks the localization assets and fonts of the built content against the table in GameTexts.
 * Read takes a language's asset from the shared BuiltContent, decodes it as UTF-8 and parses it
 * with LocalizationReader, so most tests see a text only after it has gone through writer and
 * reader. The font test collects the characters of those texts and looks them up in the built
 * typefaces. The tests near the end call TextAssetWriter directly with small entries of their own,
 * to pin down the file format and the texts it refuses.
 */
using System.Text;
using System.Text.RegularExpressions;
using Reef.Content.Build;
using Reef.Content.Fonts;
using Reef.Content.Texts;
using SkiaSharp;

namespace Reef.Content.Tests;

public sealed partial class TextTests : IClassFixture<BuiltContent>
{
    /// <summary>
    /// xUnit builds one BuiltContent for the class but a new TextTests for each test case, so the
    /// content is built once and shared. Tests must only read from it.
    /// </summary>
    private readonly BuiltContent content;

    public TextTests(BuiltContent content)
    {
        this.content = content;
    }

    /// <summary>
    /// Parses the asset anew at each call, so a caller that needs the result repeatedly keeps it in
    /// a local.
    /// </summary>
    private Dictionary<string, string> Read(string language)
        => LocalizationReader.Read(Encoding.UTF8.GetString(content.Asset(GamePaths.Localization(language)).Bytes));

    [Fact]
    public void Every_language_has_the_same_keys_and_no_empty_text()
    {
        var vi = Read(Languages.Vietnamese);
        // The dictionary holds one entry per key, so a key listed twice in the table would leave
        // it smaller than the list and fail here.
        Assert.Equal(GameTexts.All.Count, vi.Count);
        foreach (string language in Languages.All)
        {
            var texts = Read(language);
            // Sorted first, because Assert.Equal compares sequences in order and the order of
            // entries in an asset is no part of this rule.
            Assert.Equal(vi.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
            Assert.All(texts, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
        }
    }

    [Fact]
    public void The_reader_gets_back_exactly_the_texts_that_were_written()
    {
        foreach (string language in Languages.All)
        {
            var texts = Read(language);
            foreach (var entry in GameTexts.All)
            {
                // The expected value comes from TextOf, so whatever fallback it applies for a
                // language must also be what the asset holds. A key absent from the asset throws
                // at the indexer.
                Assert.Equal(Languages.TextOf(entry, language), texts[entry.Key]);
            }
        }
    }

    [Fact]
    public void Vietnamese_texts_are_in_composed_form()
    {
        foreach (var (key, text) in Read(Languages.Vietnamese))
        {
            // Form C keeps an accented letter as one code point: ế is U+1EBF, not e followed by
            // two combining marks. The Vietnamese ranges in the font test below likewise list
            // composed letters.
            Assert.True(text.IsNormalized(NormalizationForm.FormC), key);
        }
    }

    [Fact]
    public void Every_key_has_a_khmer_form()
    {
        // Collects the keys rather than asserting inside a loop, so a failure names all the
        // missing ones at once.
        var missing = GameTexts.All.Where(e => Languages.KhmerFormOf(e) is null).Select(e => e.Key).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void Cambodia_shows_khmer_texts_in_composed_form_and_keeps_the_money_unit()
    {
        var km = Read(Languages.Cambodia);
        Assert.Equal("KHR", km["MONEY"]);
        foreach (var (key, text) in km)
        {
            Assert.True(text.IsNormalized(NormalizationForm.FormC), key);
            // These two keys may do without Khmer letters. MONEY is pinned to its exact value
            // above.
            if (key is not ("MONEY" or "REAL_BALANCE"))
            {
                // One letter from the Khmer block is enough, so digits, placeholders and Latin
                // words may stand beside it.
                Assert.True(text.Any(c => c is >= '\u1780' and <= '\u17FF'), $"{key} has no Khmer letter: {text}");
            }
        }
    }

    /// <summary>
    /// The entry is made up here and has no Khmer form, so TextOf has to fall back. Its English and
    /// Vietnamese texts differ, which shows which of the two is taken.
    /// </summary>
    [Fact]
    public void A_key_without_a_khmer_form_shows_its_english_text_in_cambodia()
        => Assert.Equal("Hello", Languages.TextOf(new TextEntry("A_LATER_KEY", "Hello", "Xin chào"), Languages.Cambodia));

    [Fact]
    public void Every_language_fills_the_same_placeholders()
    {
        var en = Read(Languages.English);
        foreach (string language in Languages.All)
        {
            foreach (var (key, text) in Read(language))
            {
                // Only the set of placeholders has to match, so a translation may reorder or
                // repeat them. The format call below passes three arguments, so an index of {3} or
                // higher throws as well.
                Assert.Equal(Placeholders(en[key]), Placeholders(text));
                // The client formats these with string.Format: a stray brace would throw at the player.
                _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, "a", "b", "c");
            }
        }
    }

    /// <summary>
    /// The keys are literals, independent of GameTexts, so renaming or dropping one in the table
    /// fails here even when all languages still agree. They are looked up character for character:
    /// keep the spellings as they are.
    /// </summary>
    [Theory]
    [InlineData("MIN_MONRY_JOIN_ROOM")]
    [InlineData("DISCONNECT")]
    [InlineData("ONLINE_CONFIRM")]
    [InlineData("ERROR_CHAIN_TX")]
    [InlineData("LOCK_FUNTION")]
    [InlineData("COMMING_SOON")]
    [InlineData("NAME_KHOANG_TRANG")]
    [InlineData("NAME_KY_TU_DAC_BIET")]
    [InlineData("NAME_DO_DAI")]
    [InlineData("NAME_BAT_DAU_CHU_SO")]
    [InlineData("QUIT_GAME")]
    [InlineData("FP_GET_DATA_FAIL")]
    [InlineData("SUCCESS_JOIN_CARD")]
    [InlineData("CONNECTION_LOST")]
    [InlineData("REQUEST_LOGIN")]
    [InlineData("NOT_ENOUGHT_MONEY_BATTLE")]
    [InlineData("BAT_GUN_REALLY")]
    [InlineData("SAIYA_GUN_REALLY")]
    [InlineData("BOMB_GUN_REALLY")]
    [InlineData("QUIT_ROOM")]
    [InlineData("START_JACKPOT")]
    [InlineData("START_ELECTRIC")]
    [InlineData("START_TREASURE")]
    [InlineData("START_SPECIAL_GUN")]
    [InlineData("NOT_ENOUGH_FREE_TURN")]
    [InlineData("CAPTCHA_FAIL")]
    [InlineData("CAPTCHA_INVALID")]
    [InlineData("NEED_CAPTCHA")]
    [InlineData("LOAD_CAPTCHA_FAIL")]
    [InlineData("PASSWORD_DO_DAI")]
    [InlineData("PASSWORD_KHAC_NHAU")]
    [InlineData("PASSWORD_KHOANG_TRANG")]
    [InlineData("FP_CAN_UPDATE")]
    [InlineData("FP_FORCE_UPDATE")]
    [InlineData("SERVER_BUSY")]
    [InlineData("SERVER_MAINTAIN")]
    [InlineData("CASH_IN_VIP")]
    [InlineData("FULL_VIP")]
    [InlineData("IF_MOBILE_NULL")]
    [InlineData("NOT_EMPTY_INFO")]
    [InlineData("SUCCESS")]
    [InlineData("MAIL_TIME")]
    [InlineData("REWARD_CARD")]
    [InlineData("REWARD_DESCIPTION_VIP")]
    [InlineData("SPIN_ITEM_OUT_GAME")]
    [InlineData("NOT_ENOUGHT_TO_SPIN")]
    [InlineData("NOT_ENOUGH_FREE_SPIN")]
    [InlineData("TLN_COIN")]
    [InlineData("TLN_TAKE_JACKPOT_CHAT")]
    [InlineData("TLN_WIN")]
    [InlineData("FP_TAKE_JACKPOT")]
    [InlineData("FP_WIN_BIG_FISH")]
    [InlineData("FP_BALANCE_NAME")]
    [InlineData("FP_NOT_LOAD_INFO")]
    [InlineData("INPUT_CHAT_FIELD")]
    [InlineData("NOT_MONEY_CHAT_TX")]
    [InlineData("MINI_SLOT_NO_LINE")]
    [InlineData("MINI_SLOT_NOT_END_TURN")]
    [InlineData("MINI_SLOT_NOT_ENOUGH_MONEY")]
    [InlineData("CAST_OUT_AMOUNT_ERROR")]
    [InlineData("CAST_OUT_IN_DAY")]
    [InlineData("KHOANG_TRANG")]
    [InlineData("NOTIFY_CASHIN_TELCO")]
    [InlineData("MONEY")]
    [InlineData("REAL_BALANCE")]
    [InlineData("WAITING_IAP")]
    [InlineData("INIT_IAP_FAIL")]
    [InlineData("IAP_APP_NOT_KNOWN")]
    [InlineData("IAP_BILLING_FAIL")]
    [InlineData("IAP_NO_PRODUCT_AVAILABLE")]
    [InlineData("IAP_PURCHASING_UNAVAILABLE")]
    [InlineData("LOGIN_FAIL")]
    public void Every_key_the_game_asks_for_has_a_text(string key)
    {
        foreach (string language in Languages.All)
        {
            Assert.True(Read(language).ContainsKey(key), $"{language} lacks {key}");
        }
    }

    [Theory]
    [InlineData(FontAssets.Regular, FontAssets.KhmerRegular)]
    [InlineData(FontAssets.Bold, FontAssets.KhmerBold)]
    public void The_fonts_cover_every_character_of_the_texts_and_the_vietnamese_letters(string file, string khmerFile)
    {
        using var typeface = SKTypeface.FromData(SKData.CreateCopy(content.Asset(GamePaths.Font(file)).Bytes));
        using var khmerTypeface = SKTypeface.FromData(SKData.CreateCopy(content.Asset(GamePaths.Font(khmerFile)).Bytes));
        // FromData returns null for bytes it cannot read as a font, so this fails plainly before
        // any glyph lookup.
        Assert.NotNull(typeface);
        Assert.NotNull(khmerTypeface);
        var needed = new SortedSet<int>();
        foreach (string language in Languages.All)
        {
            foreach (string text in Read(language).Values)
            {
                // Runes rather than chars, so a character outside the basic plane counts as one
                // code point and not as two surrogates.
                foreach (var rune in text.EnumerateRunes())
                {
                    // Control characters such as the line break are not drawn and need no glyph.
                    if (!Rune.IsControl(rune))
                    {
                        needed.Add(rune.Value);
                    }
                }
            }
        }

        // The ranges the text renderer bakes for Vietnamese, so names typed by players show too.
        for (int cp = 0x00C0; cp <= 0x01B0; cp++)
        {
            needed.Add(cp);
        }

        // Both ends are included: 90 code points, from Ạ (U+1EA0) to ỹ (U+1EF9).
        for (int cp = 0x1EA0; cp <= 0x1EF9; cp++)
        {
            needed.Add(cp);
        }

        // Khmer letters are drawn with the Khmer face, everything else with the body face.
        using var font = new SKFont(typeface);
        using var khmer = new SKFont(khmerTypeface);
        // Glyph 0 is the font's "missing" glyph. Digits, spaces and punctuation inside Khmer texts
        // are looked up in the body face, so that face must hold them too.
        var missing = needed.Where(cp => (cp is >= 0x1780 and <= 0x17FF ? khmer : font).GetGlyph(cp) == 0).Select(cp => $"U+{cp:X4}").ToArray();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Each text here must throw instead of being written. The backslash case holds a backslash and
    /// an n, the same two characters the writer emits for a line break, so it would come back as a
    /// line break.
    /// </summary>
    [Theory]
    [InlineData("see https://example.org")]
    [InlineData(" leading space")]
    [InlineData("trailing space ")]
    [InlineData("")]
    [InlineData("a literal \\n escape")]
    [InlineData("carriage\rreturn")]
    public void The_writer_refuses_a_text_the_reader_would_change(string text)
        => Assert.Throws<ArgumentException>(() => TextAssetWriter.Write(new[] { new TextEntry("KEY", text, text) }, Languages.English));

    [Fact]
    public void A_line_break_in_a_text_is_written_as_backslash_n_and_read_back_as_a_line_break()
    {
        var bytes = TextAssetWriter.Write(new[] { new TextEntry("TWO_LINES", "first\nsecond", "một\nhai") }, Languages.Vietnamese);
        string asset = Encoding.UTF8.GetString(bytes);
        // Pins the whole format: key, space, equals sign, space, text, one line feed. A byte order
        // mark would fail too, since GetString keeps it as a character.
        Assert.Equal("TWO_LINES = một\\nhai\n", asset);
        Assert.Equal("một\nhai", LocalizationReader.Read(asset)["TWO_LINES"]);
    }

    /// <summary>
    /// Gives the distinct placeholders in ordinal order: "{1} of {0}, {1} left" becomes {0}, {1}.
    /// </summary>
    private static string[] Placeholders(string text)
        => PlaceholderPattern().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Matches a bare index in braces only. A form with a format or width, such as {0:N0}, is not
    /// matched.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
