using System.Globalization;
using Reef.Client.App.Session;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One key of the bet panel: a quick chip, a digit key or the delete key, working on the amount of the panel's side.</summary>
public sealed class BetTaiXiuButton : Component
{
    /// <summary>The longest shown amount a digit is still appended to (11 digits with their separators).</summary>
    public const int MaxShownLength = 13;

    /// <summary>The chip value that stakes the whole balance.</summary>
    public const long AllIn = -1;

    [TemplateField]
    public bool isDelete;

    [TemplateField]
    public bool isQuickChosse;

    /// <summary>The digits the key appends, or the chip's amount; "-1" stakes the whole balance.</summary>
    [TemplateField]
    public string value = string.Empty;

    [TemplateField]
    public DatCuocTaiXiu? panelBetTaiXiu;

    private Text? txtXiuValue;
    private Text? txtTaiValue;
    private UserSession? session;

    protected override void Awake() => session = RunState.Of(World).Session;

    protected override void OnEnable() => TakeTexts();

    protected override void Start()
    {
        TakeTexts();
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnKeyClick);
        }
    }

    /// <summary>Applies the key to the amount text of the panel's side (none for a panel without a side).</summary>
    public void OnKeyClick()
    {
        TakeTexts();
        var text = panelBetTaiXiu?.gate switch
        {
            1 => txtXiuValue,
            2 => txtTaiValue,
            _ => null,
        };
        if (text is null)
        {
            return;
        }
        if (isDelete)
        {
            DeleteLastDigit(text);
        }
        else if (isQuickChosse)
        {
            AddQuickChip(text);
        }
        else
        {
            AppendDigit(text);
        }
    }

    private static void DeleteLastDigit(Text text)
    {
        if (string.IsNullOrEmpty(text.Value))
        {
            return;
        }
        var digits = text.Value.Replace(".", string.Empty, StringComparison.Ordinal);
        digits = digits.Length > 0 ? digits[..^1] : digits;
        text.Value = digits.Length > 0 ? TaiXiuUiHelper.FormatGroupedText(digits) : string.Empty;
    }

    private void AddQuickChip(Text text)
    {
        var current = TaiXiuUiHelper.ReadAmount(text.Value);
        var chip = long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
        var amount = chip == AllIn ? (session ?? UserSession.Instance).GetBalance() : current + chip;
        text.Value = TaiXiuUiHelper.FormatGrouped(amount);
    }

    private void AppendDigit(Text text)
    {
        var shown = text.Value ?? string.Empty;
        if (shown.Length > MaxShownLength)
        {
            return;
        }
        text.Value = TaiXiuUiHelper.FormatGroupedText(shown.Replace(".", string.Empty, StringComparison.Ordinal) + value);
    }

    private void TakeTexts()
    {
        panelBetTaiXiu ??= SceneObject.GetComponentInParent<DatCuocTaiXiu>();
        var board = panelBetTaiXiu?.Board ?? SceneObject.GetComponentInParent<TaiXiuManager>();
        txtXiuValue = board?.txtXiuValue;
        txtTaiValue = board?.txtTaiValue;
    }
}
