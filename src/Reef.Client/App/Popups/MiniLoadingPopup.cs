namespace Reef.Client.App.Popups;

/// <summary>The small wait of a panel for its data: the loading popup's time-out without its text.</summary>
public sealed class MiniLoadingPopup : LoadingPopup
{
    protected override void Awake()
    {
    }

    protected override void StepDots()
    {
    }
}
