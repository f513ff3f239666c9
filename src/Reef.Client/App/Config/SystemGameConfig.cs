namespace Reef.Client.App.Config;

/// <summary>System values of the game data: gun turning, shot interval and the daily cash-out limit.</summary>
public sealed class SystemGameConfig
{
    public float GunRotationSpeed;
    public float TimeNormalShoot;
    public int MaxCardCashOutInday;
    public int ValidateGoldAmount;
}
