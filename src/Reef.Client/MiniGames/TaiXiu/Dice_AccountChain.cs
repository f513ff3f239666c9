namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The player's winning (Type true) or losing streak.</summary>
public sealed class Dice_AccountChain
{
    public int AccountId;
    public bool Type;
    public int Count;
    public long Amount;
    public bool IsTakeChain;
    public bool IsResponse;
}
