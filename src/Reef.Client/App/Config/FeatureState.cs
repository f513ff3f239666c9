namespace Reef.Client.App.Config;

/// <summary>The state of one server-side feature switch.</summary>
public enum FeatureState
{
    None = 0,
    Open = 1,
    Close = 2,
    CommingSoon = 3,
}
