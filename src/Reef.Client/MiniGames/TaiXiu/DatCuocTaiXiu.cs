using Reef.Client.App.Session;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The bet panel of the board: quick chips or a keypad for the amount of the open side, and the bet sent after a balance check.</summary>
public sealed class DatCuocTaiXiu : Component
{
    /// <summary>The fixed text flashed for a stake above the balance.</summary>
    public const string NotEnoughMoneyText = "Bạn không đủ tiền";
    public const float NotEnoughMoneyHold = 7f;

    [TemplateField]
    public Button? changeMethod;

    [TemplateField]
    public Button? changeMethod2;

    [TemplateField]
    public SceneObject? panelQuickChosse;

    [TemplateField]
    public SceneObject? panelInputBet;

    [TemplateField]
    public Button? btnClose;

    [TemplateField]
    public Button? btnBet;

    /// <summary>The side of the open panel: 1 Xiu, 2 Tai.</summary>
    public int gate;

    /// <summary>The quick chips are the input method (the keypad otherwise).</summary>
    public bool quickMode = true;

    private TaiXiuManager? board;
    private UserSession? session;
    private bool bound;

    protected override void Awake() => Bind();

    /// <summary>The board the panel belongs to.</summary>
    public TaiXiuManager? Board => board ??= SceneObject.GetComponentInParent<TaiXiuManager>();

    /// <summary>Finds the panel's controls where the template left them unset and binds them, once.</summary>
    public void Bind()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        session = RunState.Of(World).Session;
        changeMethod ??= SceneObject.Find<Button>("changeMethod");
        changeMethod2 ??= SceneObject.Find<Button>("changeMethod2");
        panelQuickChosse ??= SceneObject.Find("panelQuickChosse");
        panelInputBet ??= SceneObject.Find("panelInputBet");
        btnClose ??= SceneObject.Find<Button>("btnClose");
        btnBet ??= SceneObject.Find<Button>("btnBet");
        changeMethod?.OnClick.AddListener(ToggleInputMethod);
        changeMethod2?.OnClick.AddListener(ToggleInputMethod);
        btnClose?.OnClick.AddListener(Close);
        btnBet?.OnClick.AddListener(PlaceBet);
    }

    /// <summary>The amount text of the panel's side: the Xiu text for gate 1, the Tai text for 2, none otherwise.</summary>
    public Text? AmountText => gate switch
    {
        1 => Board?.txtXiuValue,
        2 => Board?.txtTaiValue,
        _ => null,
    };

    /// <summary>Empties the amount being entered and switches between the chips and the keypad.</summary>
    public void ToggleInputMethod()
    {
        Bind();
        if (AmountText is { } amount)
        {
            amount.Value = string.Empty;
        }
        quickMode = !quickMode;
        panelQuickChosse?.SetActive(quickMode);
        changeMethod2?.SceneObject.SetActive(quickMode);
        panelInputBet?.SetActive(!quickMode);
        changeMethod?.SceneObject.SetActive(!quickMode);
    }

    /// <summary>Sends the amount of the panel's side when the balance covers it, else flashes the warning; the panel closes either way.</summary>
    /// <remarks>An empty amount does nothing and leaves the panel open. The server refuses what it may not take (0, a closed session).</remarks>
    public void PlaceBet()
    {
        Bind();
        var text = (gate == 1 ? Board?.txtXiuValue : Board?.txtTaiValue)?.Value;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var amount = TaiXiuUiHelper.ReadAmount(text);
        if (amount > (session ?? UserSession.Instance).GetBalance())
        {
            Board?.ShowMessage(NotEnoughMoneyText, NotEnoughMoneyHold, 0f);
        }
        else
        {
            RequestSender.SendDiceSetBet(new ParamMap().Set(ClientKeys.DiceSetBet.Side, gate).Set(ClientKeys.DiceSetBet.Amount, amount));
        }
        Close();
    }

    /// <summary>Both amounts back to "0", the stakes shown again, the panel hidden.</summary>
    public void Close()
    {
        if (Board is { } owner)
        {
            if (owner.txtXiuValue is { } xiu)
            {
                xiu.Value = "0";
            }
            if (owner.txtTaiValue is { } tai)
            {
                tai.Value = "0";
            }
            owner.SetTextMyBet();
        }
        if (SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(false);
        }
    }
}
