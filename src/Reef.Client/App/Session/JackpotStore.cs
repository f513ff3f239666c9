using Reef.Client.FishTable;

namespace Reef.Client.App.Session;

/// <summary>The five jackpot values last received and the gun jackpot-percent table.</summary>
public sealed class JackpotStore
{
    private long jackpot1;
    private long jackpot2;
    private long jackpot3;
    private long jackpot4;
    private long jackpot5;

    /// <summary>The last table received; nothing in the client reads it.</summary>
    public GunTakeJackpotPercentModel[]? gunJackpotPercents;

    internal JackpotStore()
    {
    }

    /// <summary>The current world's.</summary>
    public static JackpotStore Instance => RunState.Current.Jackpots;

    public void SetJackpot1(long value) => jackpot1 = value;

    public void SetJackpot2(long value) => jackpot2 = value;

    public void SetJackpot3(long value) => jackpot3 = value;

    public void SetJackpot4(long value) => jackpot4 = value;

    public void SetJackpot5(long value) => jackpot5 = value;

    public long GetJackpot1() => jackpot1;

    public long GetJackpot2() => jackpot2;

    public long GetJackpot3() => jackpot3;

    public long GetJackpot4() => jackpot4;

    public long GetJackpot5() => jackpot5;

    public void SetGunJackpotPercents(GunTakeJackpotPercentModel[]? table) => gunJackpotPercents = table;
}
