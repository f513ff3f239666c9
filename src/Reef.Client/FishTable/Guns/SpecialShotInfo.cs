using Reef.Client.FishTable.Fish;

namespace Reef.Client.FishTable.Guns;

/// <summary>One seat's special shot: the gun, the gun to return to, the server's key and the fish it hit.</summary>
public sealed class SpecialShotInfo
{
    public int previousGunId;
    public bool isActive = true;
    public bool isShot;
    public int accountId;
    public int gunId;
    public string shotKey = "";
    public readonly List<FishEntity> hitFish = [];
    public int shotsLeft = 1;
}
