using Reef.Client.App.Config;

namespace Reef.Client.Lobby;

/// <summary>One reward entry: its kind, amount and sub-type.</summary>
public sealed class RewardConfigModel
{
    public RewardKind RewardType;
    public int Amount;
    public int ItemType;

    public RewardConfigModel()
    {
    }

    public RewardConfigModel(RewardKind rewardType, int amount)
    {
        RewardType = rewardType;
        Amount = amount;
    }

    public RewardConfigModel(RewardKind rewardType, int amount, int itemType)
        : this(rewardType, amount)
    {
        ItemType = itemType;
    }

    /// <summary>The entry as the server writes it: its JSON text.</summary>
    public override string ToString() => ClientJson.Write(this);
}
