using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>The phone entry the server opens when it wants a number to send a one-time code for.</summary>
public sealed class SetPhonePopup : LobbyPopup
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

    /// <summary>Sends the number as typed and closes; an empty field is refused.</summary>
    public void Confirm()
    {
        var phone = input?.Text ?? string.Empty;
        if (phone.Length == 0)
        {
            hub?.ShowCommandPopup(LocalizeText.Get("IF_MOBILE_NULL"), null);
            return;
        }
        RequestSender.SendUpdatePhoneNumber(new ParamMap().Set(ClientKeys.UpdatePhoneNumber.Phone, phone));
        Hide();
    }
}
