using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>The one-time code entry the server opens after a phone number; the code is emptied once sent.</summary>
public sealed class SetOtpPopup : LobbyPopup
{
    private InputField? input;
    private MiniGameManager? hub;

    public InputField? Input => input;

    protected override void Build()
    {
        hub = WorldKept.Live<MiniGameManager>(World);
        input = SceneObject.Find<InputField>("InputField");
        LoginView.WireField(input);
        SceneObject.Find<Button>("btnBack")?.OnClick.AddListener(Confirm);
    }

    public void Show()
    {
        CreateUI();
        BaseShow(true);
    }

    public override void Hide() => BaseHide();

    /// <summary>Sends the code and closes; an empty field is refused.</summary>
    public void Confirm()
    {
        var code = input?.Text ?? string.Empty;
        if (code.Length == 0)
        {
            hub?.ShowCommandPopup(LocalizeText.Get("NOT_EMPTY_INFO"), null);
            return;
        }
        RequestSender.SendVerifyOtpToken(new ParamMap().Set(ClientKeys.VerifyOtpToken.Code, code));
        if (input is not null)
        {
            input.Text = string.Empty;
        }
        Hide();
    }
}
