using Reef.Client.Net;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Room;

/// <summary>
/// The table's own messages to the server, typed: a shot, a hit and a jackpot hit. A shot arms the driver's echo
/// watch; the room's echo of the own seat disarms it through the room (<see cref="GameLogic.OwnShotEchoed"/>).
/// </summary>
public sealed class TableLink
{
    private readonly Func<NautrixCountTimeInGame?> driver;

    /// <param name="driver">The table's driver, whose watch a shot arms; none off the table.</param>
    public TableLink(Func<NautrixCountTimeInGame?> driver)
    {
        this.driver = driver ?? throw new ArgumentNullException(nameof(driver));
    }

    /// <summary>Sends a shot's text; the table then waits for the server's echo of it, and a silent server counts as a lost link.</summary>
    public void SendShot(string bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        driver()?.OnCheckConnect();
        RequestSender.SendShooting(new ParamMap().Set(ClientKeys.Shooting.Bullet, bullet));
    }

    /// <summary>Sends the text of a hit of this client's bullet on a fish.</summary>
    public void SendHit(string hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        RequestSender.SendFishCollision(new ParamMap().Set(ClientKeys.FishCollision.Hit, hit));
    }

    /// <summary>Sends the text of a hit on a jackpot, treasure or special-gun fish.</summary>
    public void SendJackpotHit(string hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        RequestSender.SendShootingJackpot(new ParamMap().Set(ClientKeys.ShootingJackpot.Hit, hit));
    }
}
