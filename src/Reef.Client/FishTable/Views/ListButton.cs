using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Views;

/// <summary>The table menu: leave, settings, shop and help, folding in and out.</summary>
public sealed class ListButton : Component
{
    public bool IsOpen { get; private set; } = true;

    public bool IsSliding { get; private set; }

    public void HandleBack() => throw new NotImplementedException();

    public void OnBack() => throw new NotImplementedException();

    public void ToggleList() => throw new NotImplementedException();
}
