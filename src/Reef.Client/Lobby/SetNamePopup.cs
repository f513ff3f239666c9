using System.Globalization;
using System.Text;
using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>The nickname popup: proposes a nickname for an account that has none and hands the chosen one on.</summary>
public sealed class SetNamePopup : BasePopup
{
    public InputField? inputField;
    public Button? btnBack;
    public Action<string>? onConfirm;

    /// <summary>Puts a proposed nickname in the field and shows the popup; the confirm button hands a valid nickname to the callback.</summary>
    public void Show(string? accountId, Action<string>? onName)
    {
        onConfirm = onName;
        // Shown first: a popup made hidden finds its controls when it first wakes.
        BaseShow(true);
        Transform.SetAsLastSibling();
        if (inputField is { IsAlive: true })
        {
            inputField.Text = ProposeName(accountId ?? string.Empty, World.Time.UtcNow);
        }
    }

    public override void Hide() => BaseHide();

    /// <summary>
    /// "User", then the UTC hour, minute, day and month, the account id's next-to-last character, the UTC second and
    /// its last character, cut to the longest nickname the name rules take (an id of one character stands for both
    /// ends, an empty id adds nothing).
    /// </summary>
    public static string ProposeName(string accountId, DateTime utc)
    {
        ArgumentNullException.ThrowIfNull(accountId);
        var invariant = CultureInfo.InvariantCulture;
        var last = accountId.Length > 0 ? accountId[^1].ToString() : string.Empty;
        var nextToLast = accountId.Length > 1 ? accountId[^2].ToString() : last;
        var text = new StringBuilder("User")
            .Append(utc.Hour.ToString(invariant))
            .Append(utc.Minute.ToString(invariant))
            .Append(utc.Day.ToString(invariant))
            .Append(utc.Month.ToString(invariant))
            .Append(nextToLast)
            .Append(utc.Second.ToString(invariant))
            .Append(last)
            .ToString();
        // Up to 16 characters come out, one more than a nickname may have; the start keeps the time, the end the id.
        return text.Length > MaxNameLength ? text.Remove(4, text.Length - MaxNameLength) : text;
    }

    /// <summary>The longest nickname the name rules take.</summary>
    public const int MaxNameLength = 15;

    protected override void Awake()
    {
        inputField = SceneObject.Find<InputField>("InputField");
        btnBack = SceneObject.Find<Button>("btnBack");
        LoginView.WireField(inputField);
        btnBack?.OnClick.AddListener(Confirm);
    }

    private void Confirm()
    {
        var name = inputField?.Text ?? string.Empty;
        if (!Utils.ValidateName(name))
        {
            return;
        }
        var callback = onConfirm;
        onConfirm = null;
        Hide();
        callback?.Invoke(name);
    }
}
