using System.Globalization;
using System.Numerics;
using Reef.Client.App.Shell;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// A button of the board's result strip: the finished session it stands for, as the board fills it. Hovering shows
/// the session in a tooltip; a click opens its detail.
/// </summary>
public sealed class ButtonBetResult : Component, IPointerEnterHandler, IPointerExitHandler
{
    public static readonly Vector3 HoverScale = new(1.1f, 1.1f, 1f);

    public long sessionID;

    /// <summary>The session's three dice, in order.</summary>
    public int[] diceResult = new int[3];

    /// <summary>The winning side: 1 Xiu, 2 Tai.</summary>
    public int locationIDWin;

    /// <summary>The sum of the dice as the server sent it.</summary>
    public int result;

    /// <summary>The session detail, once opened.</summary>
    public PanelResultTaiXiu? panelResult;

    /// <summary>The tooltip (child "mask") and its text ("mask/Text").</summary>
    public SceneObject? mask;

    public Text? maskText;

    private TaiXiuManager? board;

    protected override void Awake()
    {
        board = WorldKept.Live<TaiXiuManager>(World);
        mask = SceneObject.Find("mask");
        maskText = SceneObject.Find<Text>("mask/Text");
        mask?.SetActive(false);
        GetComponent<Button>()?.OnClick.AddListener(OpenSessionResult);
    }

    /// <summary>The tooltip's text: "#1234 Tài 15 - (6,5,4)".</summary>
    public string Tooltip()
    {
        var d1 = diceResult.Length > 0 ? diceResult[0] : 0;
        var d2 = diceResult.Length > 1 ? diceResult[1] : 0;
        var d3 = diceResult.Length > 2 ? diceResult[2] : 0;
        return "#" + sessionID.ToString(CultureInfo.InvariantCulture) + " " + (locationIDWin == 1 ? "Xỉu" : "Tài") + " "
            + (d1 + d2 + d3).ToString(CultureInfo.InvariantCulture) + " - ("
            + d1.ToString(CultureInfo.InvariantCulture) + "," + d2.ToString(CultureInfo.InvariantCulture) + "," + d3.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (maskText is not null)
        {
            maskText.Value = Tooltip();
        }
        mask?.SetActive(true);
        Transform.LocalScale = HoverScale;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        mask?.SetActive(false);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Opens the session detail for this button's session beside the board.</summary>
    public void OpenSessionResult()
    {
        var owner = board is { IsAlive: true } ? board : WorldKept.Live<TaiXiuManager>(World);
        if (owner is null)
        {
            return;
        }
        owner.InitHistory();
        if (owner.GetResultObject() is not { } panel)
        {
            return;
        }
        panelResult = panel;
        panel.SessionID = sessionID;
        panel.Transform.Position = Vector3.Zero;
        var local = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = new Vector3(local.X, local.Y, 1f);
        panel.Transform.LocalScale = Vector3.One;
        TaiXiuManager.BringToFront(panel.Transform);
        if (panel.SceneObject.ActiveSelf)
        {
            // Already up for another session: shown again for this one.
            panel.SceneObject.SetActive(false);
        }
        panel.SceneObject.SetActive(true);
    }
}
