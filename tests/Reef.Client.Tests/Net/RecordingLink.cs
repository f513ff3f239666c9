using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>A realtime link that keeps what it is asked to send, for tests of the code that sends.</summary>
public sealed class RecordingLink : Component, RealtimeLink
{
    public List<(int Code, ParamMap Parameters, bool Reliable)> Sent { get; } = new();

    public bool Connected { get; set; }

    public int Connects { get; private set; }

    public int Disconnects { get; private set; }

    public string? Address { get; private set; }

    public Action? PendingCallback { get; private set; }

    /// <summary>A link kept across scene loads, as the game's realtime server is.</summary>
    public static RecordingLink Install()
    {
        var obj = new SceneObject("RecordingLink");
        obj.DontDestroyOnLoad();
        var link = obj.AddComponent<RecordingLink>();
        ServerGateway.Of(obj.World).Attach(link);
        return link;
    }

    public void HandleConnect() => Connects++;

    public void HandleDisconnect()
    {
        Disconnects++;
        Connected = false;
    }

    public void SendMsg(ClientMessageCode code, ParamMap parameters, bool reliable) => Sent.Add(((int)code, parameters, reliable));

    public void SetConnectCallback(Action callback) => PendingCallback ??= callback;

    public bool IsConnecting() => Connected;

    public void ChangeConnectString(string text) => Address = text;
}
