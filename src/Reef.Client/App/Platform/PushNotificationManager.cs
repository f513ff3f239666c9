using System.Globalization;
using Reef.Engine.Scene;

namespace Reef.Client.App.Platform;

/// <summary>The push-notification hook: it forms the per-account topic name after a sign-in and subscribes nothing.</summary>
public sealed class PushNotificationManager : Component
{
    public const string SystemTopic = "SystemTopic";
    public const string SystemTopicAndroid = "SystemTopicAndroid";

    /// <summary>The topic name formed at the last sign-in, or null.</summary>
    public string? UserTopic { get; private set; }

    public void InitUserTopic(int accountId) => UserTopic = "Zidivov" + accountId.ToString(CultureInfo.InvariantCulture);
}
