using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.StarSlot;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.App;

/// <summary>Text formatting, slot-text parsing, object helpers, seat geometry and a few application-wide gates.</summary>
public static partial class Utils
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly char[] LineSeparators = [',', ' '];

    /// <summary>The digits of the absolute amount grouped by threes with "." and "-" in front when negative.</summary>
    public static string formatMoney2(long amount)
        => amount < 0 ? "-" + GroupDigits(amount) : GroupDigits(amount);

    /// <summary>The grouped digits inside a yellow colour tag, signed "-" when negative and "+" when asked for.</summary>
    public static string formatMoney(long amount, bool showPlus)
    {
        var sign = amount < 0 ? "-" : showPlus ? "+" : string.Empty;
        return "<color=#ffff1a>" + sign + GroupDigits(amount) + "</color>";
    }

    /// <summary>The integer with its digits grouped by threes with "."; "0" for zero.</summary>
    public static string NumberGroup(int value) => NumberGroup((long)value);

    /// <summary>The integer with its digits grouped by threes with "."; "0" for zero.</summary>
    public static string NumberGroup(long value)
        => value == 0 ? "0" : string.Format(Invariant, "{0:##,##}", value).Replace(",", ".", StringComparison.Ordinal);

    /// <summary>A number text with its "," and "." removed, regrouped; throws <see cref="FormatException"/> when it is no number.</summary>
    public static string NumberGroup(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var digits = text.Replace(",", string.Empty, StringComparison.Ordinal).Replace(".", string.Empty, StringComparison.Ordinal);
        return NumberGroup(long.Parse(digits, NumberStyles.Integer, Invariant));
    }

    /// <summary>The value rounded to two decimals (midpoint to even), in the general format with "." as decimal point.</summary>
    public static string formatNumberRound(float value)
        => Math.Round((double)value, 2, MidpointRounding.ToEven).ToString("G15", Invariant);

    /// <summary>The name when at most the limit long, else its first limit characters and "..."; empty for none.</summary>
    public static string formatUsername(string? text, int limit)
    {
        if (text is null)
        {
            return string.Empty;
        }
        return text.Length <= limit ? text : text[..limit] + "...";
    }

    /// <summary>The header when shorter than the limit, else its first limit characters and "..."; empty for none.</summary>
    public static string formatMail(string? text, int limit)
    {
        if (text is null)
        {
            return string.Empty;
        }
        return text.Length < limit ? text : text[..limit] + "...";
    }

    /// <summary>The one text form of a date and time the screens show: day, month, year and the time, in local time.</summary>
    public const string DateTimeFormat = "dd/MM/yyyy HH:mm:ss";

    /// <summary>A date and time in <see cref="DateTimeFormat"/>: a UTC time is shown in local time, any other as it is given.</summary>
    public static string FormatDateTime(DateTime time)
        => (time.Kind == DateTimeKind.Utc ? time.ToLocalTime() : time).ToString(DateTimeFormat, Invariant);

    /// <summary>The integers of a text split at "," and " " (empty pieces dropped), or null for an empty text.</summary>
    public static List<int>? ConvertLines(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        var pieces = text.Split(LineSeparators, StringSplitOptions.RemoveEmptyEntries);
        var numbers = new List<int>(pieces.Length);
        foreach (var piece in pieces)
        {
            numbers.Add(ParseInt(piece));
        }
        return numbers;
    }

    /// <summary>The numbers joined by "," with no blanks.</summary>
    public static string ConvertToString(List<int> numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        var text = new StringBuilder();
        for (var i = 0; i < numbers.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            text.Append(numbers[i].ToString(Invariant));
        }
        return text.ToString();
    }

    /// <summary>Replaces the list by the first count comma-separated integers of the text; an empty text leaves it.</summary>
    public static void ConvertSlot(string? text, List<int> list, int count)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var pieces = text.Split(',');
        if (pieces.Length < count)
        {
            throw new FormatException($"The slot text holds {pieces.Length} numbers, {count} were expected.");
        }
        list.Clear();
        for (var i = 0; i < count; i++)
        {
            list.Add(ParseInt(pieces[i]));
        }
    }

    /// <summary>The won lines of a line text ("line,prize,value;...") and the matching item text ("a,b,c;...").</summary>
    /// <remarks>The third argument is accepted for its callers and not read.</remarks>
    public static List<PrizeLine> ConvertPrizeLines(string? lineText, string? itemText, List<int>? unused = null)
    {
        _ = unused;
        var lines = new List<PrizeLine>();
        if (string.IsNullOrEmpty(lineText) || string.IsNullOrEmpty(itemText))
        {
            return lines;
        }
        var lineEntries = lineText.Split(';');
        var itemEntries = itemText.Split(';');
        if (itemEntries.Length < lineEntries.Length)
        {
            throw new FormatException($"The item text holds {itemEntries.Length} entries for {lineEntries.Length} lines.");
        }
        for (var i = 0; i < lineEntries.Length; i++)
        {
            var numbers = lineEntries[i].Split(',');
            if (numbers.Length < 3)
            {
                throw new FormatException($"Prize line {i} holds {numbers.Length} numbers, 3 were expected.");
            }
            var line = new PrizeLine
            {
                LineID = ParseInt(numbers[0]),
                PrizeID = ParseInt(numbers[1]),
                PrizeValue = ParseInt(numbers[2]),
            };
            foreach (var item in itemEntries[i].Split(','))
            {
                line.Items.Add(ParseInt(item));
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>A new copy of the template under the parent at a local position and scale (zero scale means one); null without a template.</summary>
    public static SceneObject? createGO(Template? template, SceneObject? parent, Vector3 scale, Vector3 position)
    {
        if (template is null)
        {
            return null;
        }
        var obj = template.Instantiate(parent?.Transform);
        Place(obj, scale, position);
        return obj;
    }

    /// <summary>A new empty object under the parent at a local position and scale (zero scale means one).</summary>
    public static SceneObject CreateGameObjectNonPrefab(SceneObject? parent, Vector3 scale, Vector3 position)
    {
        var obj = new SceneObject("GameObject", parent?.Transform);
        Place(obj, scale, position);
        return obj;
    }

    /// <summary>Destroys every direct child at the end of the frame.</summary>
    public static void cleanAllChilds(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.Destroy();
        }
    }

    /// <summary>The component of a type on the child at a path; throws when the child or the component is missing.</summary>
    public static T FindChildByName<T>(SceneObject obj, string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        var child = obj.Find(path) ?? throw new InvalidOperationException($"'{obj.Name}' has no child '{path}'.");
        return child.GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' below '{obj.Name}' has no {typeof(T).Name}.");
    }

    /// <summary>The vector mirrored by the axis signs of a seat.</summary>
    public static Vector2 GetPositionSliceBySittingId(int sittingId, Vector2 value)
    {
        var scale = GetLocalScaleBySittingId(sittingId);
        return new Vector2(value.X * scale.X, value.Y * scale.Y);
    }

    /// <summary>The mirror scale of a seat.</summary>
    public static Vector3 GetLocalScaleBySittingId(int sittingId) => sittingId switch
    {
        3 => new Vector3(-1, 1, 1),
        5 => new Vector3(-1, -1, 1),
        7 => new Vector3(1, -1, 1),
        _ => Vector3.One,
    };

    /// <summary>The base swimming animation speeds of a fish type; a new array each call.</summary>
    public static float[] BaseSpeedAnimationFish(int fishType)
    {
        var three = fishType is >= 1 and <= 26 or 150 or 155;
        return Filled(three ? 3 : 4, 120f);
    }

    /// <summary>The base dying animation speeds of a fish type; a new array each call.</summary>
    public static float[] BaseSpeedAnimationFishDie(int fishType)
    {
        var three = fishType is >= 1 and <= 17 or 100 or 150 or 201 or 202;
        return Filled(three ? 3 : 4, 10f);
    }

    /// <summary>The avatar sprite of the signed-in account.</summary>
    public static SpriteData? GetAvata() => PrefabControl.CommonSprite(AvatarName(UserSession.Instance.GetAccountId()));

    /// <summary>The avatar sprite of an avatar number.</summary>
    public static SpriteData? GetAvata(int avatar) => PrefabControl.CommonSprite(AvatarName(avatar));

    /// <summary>The sprite name of an avatar number: "1" to "6".</summary>
    public static string AvatarName(long avatar) => (Math.Abs(avatar % 6) + 1).ToString(Invariant);

    /// <summary>Whether a nickname is acceptable; a refused one shows why in a command popup (except an "fb_" name).</summary>
    public static bool ValidateName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var failing = NameFailure(name);
        if (failing is not null)
        {
            MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get(failing), null);
            return false;
        }
        return !name.Contains("fb_", StringComparison.Ordinal);
    }

    /// <summary>The translation key of the first nickname rule a name breaks, or null.</summary>
    public static string? NameFailure(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!NoBlank().IsMatch(name))
        {
            return "NAME_KHOANG_TRANG";
        }
        if (!WordOnly().IsMatch(name))
        {
            return "NAME_KY_TU_DAC_BIET";
        }
        if (!WordLength().IsMatch(name))
        {
            return "NAME_DO_DAI";
        }
        if (!LetterFirst().IsMatch(name))
        {
            return "NAME_BAT_DAU_CHU_SO";
        }
        return null;
    }

    /// <summary>True for an open feature; a closed or coming feature says so in a command popup.</summary>
    public static bool CheckFunction(FeatureState state)
    {
        switch (state)
        {
            case FeatureState.Open:
                return true;
            case FeatureState.None:
            case FeatureState.Close:
                MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("LOCK_FUNTION"), null);
                return false;
            case FeatureState.CommingSoon:
                MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("COMMING_SOON"), null);
                return false;
            default:
                return false;
        }
    }

    /// <summary>Switches the display language and the header code; the login view refreshes its texts.</summary>
    public static void SetupLanguage(ClientLanguage language)
    {
        LocalizeText.LanguageCode = language.ToString();
        var name = language switch
        {
            ClientLanguage.Vni => "Vietnamese",
            ClientLanguage.Eng => "English",
            ClientLanguage.Cam => "Cambodia",
            _ => null,
        };
        var localization = LocalizeText.Find();
        if (name is not null && localization is not null)
        {
            localization.Language = name;
        }
        if (ScreenManager.Current == ScreenId.LOGIN)
        {
            World.Current.FindFirst<LoginView>()?.ChangeText();
        }
    }

    /// <summary>Writes to the debug log while the debug switch is on.</summary>
    public static void DebugLog(string text)
    {
        if (AppConstants.IsDebugLog)
        {
            Log.Debug(text);
        }
    }

    /// <summary>The platform id sent in the "os-type" header and the realtime login.</summary>
    public static int GetPlatformId() => 3;

    /// <summary>The hook every HTTP reply body passes through; bodies arrive in clear.</summary>
    public static string DecryptionData(string text) => text;

    /// <summary>An opaque colour of six hexadecimal digits, "#" allowed; throws <see cref="FormatException"/> on fewer digits.</summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.Replace("#", string.Empty, StringComparison.Ordinal);
        if (digits.Length < 6)
        {
            throw new FormatException($"'{hex}' has fewer than six hexadecimal digits.");
        }
        var r = byte.Parse(digits.AsSpan(0, 2), NumberStyles.AllowHexSpecifier, Invariant);
        var g = byte.Parse(digits.AsSpan(2, 2), NumberStyles.AllowHexSpecifier, Invariant);
        var b = byte.Parse(digits.AsSpan(4, 2), NumberStyles.AllowHexSpecifier, Invariant);
        return Color.FromBytes(r, g, b, 255);
    }

    private static string GroupDigits(long amount)
    {
        // Through the unsigned magnitude, so long.MinValue has digits too.
        var magnitude = amount < 0 ? (ulong)(-(amount + 1)) + 1UL : (ulong)amount;
        var text = new StringBuilder(magnitude.ToString(Invariant));
        for (var i = text.Length - 3; i > 0; i -= 3)
        {
            text.Insert(i, '.');
        }
        return text.ToString();
    }

    // One exception type for every malformed piece, out-of-range numbers included, so callers catch one thing.
    private static int ParseInt(string piece)
        => int.TryParse(piece, NumberStyles.Integer, Invariant, out var value)
            ? value
            : throw new FormatException($"'{piece}' is not a 32-bit integer.");

    private static float[] Filled(int count, float value)
    {
        var speeds = new float[count];
        Array.Fill(speeds, value);
        return speeds;
    }

    private static void Place(SceneObject obj, Vector3 scale, Vector3 position)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale == Vector3.Zero ? Vector3.One : scale;
    }

    // "\z" rather than "$": "$" also matches before a final line feed, which would let "name\n" through.
    [GeneratedRegex(@"^[\S]+\z")]
    private static partial Regex NoBlank();

    [GeneratedRegex(@"^[\w]+\z")]
    private static partial Regex WordOnly();

    [GeneratedRegex(@"^(\w{3,15})\z")]
    private static partial Regex WordLength();

    [GeneratedRegex(@"^([A-z]+\w{2,14})\z")]
    private static partial Regex LetterFirst();
}
