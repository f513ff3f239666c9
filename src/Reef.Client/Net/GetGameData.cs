using Reef.Engine.Scene;

namespace Reef.Client.Net;

/// <summary>
/// The lobby template's game-data fetch: it fetches when enabled. Templates cannot carry a disabled component, so it
/// switches itself off when it wakes; the UI root enables it for the lobby screen and leaves it off under the login screen.
/// </summary>
public sealed class GetGameData : Component
{
    /// <summary>How many times the fetch was started (each enabling starts one).</summary>
    public int fetchCount;

    protected override void Awake() => Enabled = false;

    protected override void OnEnable() => fetchCount++;
}
