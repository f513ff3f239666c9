namespace Reef.LocalServer.Data;

/// <summary>What the lobby keeps per account beside its balance: VIP standing, phone, reward ladders and spins.</summary>
/// <remarks>Ladder indexes are those of the last step received, -1 for none; days are UTC dates "yyyy-MM-dd".</remarks>
public sealed record PlayerProfile(
    long AccountId,
    int VipLevel,
    long VipPoint,
    string PhoneNumber,
    int AttendanceIndex,
    string? AttendanceDay,
    int OnlineIndex,
    string? OnlineDay,
    int Spins);
