using Reef.LocalServer.Data;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable;

public sealed partial class FishTable
{
    /// <summary>The share of each shot's price that goes to the room's jackpot.</summary>
    public const int JackpotSharePercent = 1;

    /// <summary>The game type the jackpot rankings give the fish table's wins.</summary>
    public const int JackpotGameType = 1;

    /// <summary>A multiple from which a catch is announced to the table as a big win.</summary>
    public const int BigWinMultiplier = 30;

    /// <summary>
    /// A shot (201): checked against the seat (its number, its gun, its special gun), the bullet id not yet used by
    /// the seat, and the balance; charged through the ledger, then echoed to every seat (204) with the new balance.
    /// An unaffordable shot is not echoed: the shooter gets its balance (29) so its view can correct itself.
    /// </summary>
    public async Task ShootAsync(RealtimeClient client, string text, ShotText shot)
    {
        TableSeat seat;
        TableBullet bullet;
        lock (gate)
        {
            if (SeatOf(client) is not { } found || shot.SittingId != found.SittingId)
            {
                Log($"shot refused: not the shooter's seat ({shot.SittingId})");
                return;
            }
            seat = found;
            if (shot.SpecialGun is { } special)
            {
                FireSpecial(seat, text, shot, special);
                return;
            }
            if (seat.SpecialGun != 0 || shot.Gun != seat.Gun || PriceOf(seat.Gun) is not { } price
                || bullets.ContainsKey((seat.AccountId, shot.BulletId)) || CountBullets(seat.AccountId) >= MaxBulletsPerSeat)
            {
                Log($"shot refused: gun {shot.Gun} or bullet {shot.BulletId} of seat {seat.SittingId}");
                return;
            }
            bullet = new TableBullet { Serial = hall.NextSerial(), BulletId = shot.BulletId, Gun = seat.Gun, Price = price, FiredAt = Now };
            bullets[(seat.AccountId, shot.BulletId)] = bullet;
        }
        var charged = await Server.Ledger.ApplyAsync(seat.AccountId, -bullet.Price, "Fish table shot", Reference("shot", bullet.Serial)).ConfigureAwait(false);
        lock (gate)
        {
            if (charged.Status != LedgerStatus.Applied)
            {
                bullets.Remove((seat.AccountId, shot.BulletId));
                seat.Balance = charged.Balance;
                client.Send(TableServerCodes.MST_SERVER_UPDATE_PLAYER_BALANCE, new ParamMap().Set(ServerKeys.UpdatePlayerBalance.AccountId, seat.AccountId).Set(ServerKeys.UpdatePlayerBalance.Balance, charged.Balance));
                return;
            }
            bullet.Paid = true;
            seat.Balance = charged.Balance;
            var jackpot = hall.AddToJackpot(RoomType, bullet.Price * JackpotSharePercent / 100);
            ToAll(TableServerCodes.MST_SERVER_SHOOTING, new ParamMap().Set(ServerKeys.Shooting.Shot, text).Set(ServerKeys.Shooting.Balance, charged.Balance).Set(ServerKeys.Shooting.Jackpot, jackpot));
        }
    }

    /// <summary>
    /// A hit (202, or 204 for the jackpot, treasure and special-gun fish): the seat's own paid bullet, unspent, on a
    /// live fish of this table. A missing fish gives 205 to the shooter; a second hit of a bullet gives nothing.
    /// Whether the hit kills is drawn by <see cref="FishKillRule"/>; a kill pays price times multiple.
    /// </summary>
    public async Task HitAsync(RealtimeClient client, HitText hit)
    {
        TableSeat seat;
        TableBullet bullet;
        TableFish target;
        lock (gate)
        {
            if (SeatOf(client) is not { } found || !bullets.TryGetValue((found.AccountId, hit.BulletId), out var known) || !known.Paid || known.Spent)
            {
                Log($"hit refused: bullet {hit.BulletId} is not an unspent shot of this seat");
                return;
            }
            seat = found;
            bullet = known;
            bullet.Spent = true;
            if (!fish.TryGetValue(hit.FishId, out var live) || !live.IsLive(Now))
            {
                client.Send(TableServerCodes.MST_SERVER_NOT_FIND_FISH, new ParamMap().Set(ServerKeys.NotFindFish.FishId, hit.FishId));
                return;
            }
            if (!hall.Odds.Kills(chance, live))
            {
                return;
            }
            live.Dead = true;
            target = live;
            if (target.FishType == FishKinds.Electric)
            {
                var key = chance.NextInt64().ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
                seat.Electric = (target, key, bullet.Price, bullet.Serial, Now + ChainPatience);
                client.Send(TableServerCodes.MST_SERVER_KILL_ELECTRIC_FISH_AFFECT, new ParamMap().Set(ServerKeys.KillElectricFishAffect.FishId, target.FishId).Set(ServerKeys.KillElectricFishAffect.DeathKey, key));
                return;
            }
            if (target.FishType == FishKinds.SpecialGun)
            {
                GiveSpecialGun(seat, target);
                return;
            }
        }
        await PayCatchAsync(seat, bullet, target).ConfigureAwait(false);
    }

    private async Task PayCatchAsync(TableSeat seat, TableBullet bullet, TableFish target)
    {
        var value = checked(bullet.Price * target.Multiplier);
        var jackpotWon = 0L;
        var jackpotLeft = hall.Jackpot(RoomType);
        // A battle's jackpot fish scores like any other: the rooms' jackpots are not the battle's to give.
        if (target.FishType == FishKinds.Jackpot && Battle is null)
        {
            var percents = GunJackpotPercentHandler.Percents;
            (jackpotWon, jackpotLeft) = hall.TakeJackpot(RoomType, percents[Math.Clamp(bullet.Gun, 1, percents.Length) - 1]);
        }
        // A jackpot fish's win is recorded for the rankings in the payment's own transaction.
        var paid = target.FishType == FishKinds.Jackpot && Battle is null
            ? await Server.JackpotWins.PayAsync(seat.AccountId, seat.NickName, JackpotWinKind.JackpotFish, JackpotGameType, bullet.Gun, value + jackpotWon, value + jackpotWon, "Fish table catch", Reference("catch", bullet.Serial)).ConfigureAwait(false)
            : await Server.Ledger.ApplyAsync(seat.AccountId, value + jackpotWon, "Fish table catch", Reference("catch", bullet.Serial)).ConfigureAwait(false);
        lock (gate)
        {
            seat.Balance = paid.Balance;
            seat.Kills[target.FishType] = seat.Kills.GetValueOrDefault(target.FishType) + 1;
            switch (target.FishType)
            {
                case FishKinds.Jackpot:
                    ToAll(TableServerCodes.MST_SERVER_TAKE_JACKPOT, new ParamMap()
                        .Set(ServerKeys.TakeJackpot.PlayerId, seat.AccountId).Set(ServerKeys.TakeJackpot.PlayerMoney, paid.Balance).Set(ServerKeys.TakeJackpot.FishId, target.FishId).Set(ServerKeys.TakeJackpot.JackpotValue, value + jackpotWon).Set(ServerKeys.TakeJackpot.TotalJackpotValue, jackpotLeft));
                    Announce(seat, 3, value + jackpotWon);
                    break;
                case FishKinds.Treasure:
                    ToAll(TableServerCodes.MST_SERVER_TAKE_REWARD_BOX_FISH, new ParamMap()
                        .Set(ServerKeys.TakeRewardBoxFish.AccountId, seat.AccountId).Set(ServerKeys.TakeRewardBoxFish.Balance, paid.Balance).Set(ServerKeys.TakeRewardBoxFish.FishId, target.FishId)
                        .Set(ServerKeys.TakeRewardBoxFish.Reward, RealtimeJson.Text(new { RewardType = 3, Amount = value, ItemType = 0 })));
                    break;
                default:
                    ToAll(TableServerCodes.MST_SERVER_FISH_DEATH, new ParamMap()
                        .Set(ServerKeys.FishDeath.Hit, HitText.Write(target.FishId, bullet.Gun, bullet.BulletId))
                        .Set(ServerKeys.FishDeath.Killer, seat.AccountId).Set(ServerKeys.FishDeath.KillerMoney, paid.Balance).Set(ServerKeys.FishDeath.FishValue, value).Set(ServerKeys.FishDeath.Jackpot, hall.Jackpot(RoomType)));
                    if (target.Multiplier >= BigWinMultiplier)
                    {
                        Announce(seat, 1, value);
                        GrantItem(seat);
                    }
                    else if (hall.Odds.GrantsItem(chance))
                    {
                        GrantItem(seat);
                    }
                    break;
            }
            Battle?.Score(seat.AccountId, target.Multiplier);
            if (seats.Contains(seat) && Battle is null)
            {
                AddEnergy(seat);
            }
        }
        if (Battle is null)
        {
            await hall.RecordCatchAsync(seat, new PlayCatch(target.FishType, target.Multiplier >= DailyMissions.BigCatchMultiple, target.FishType == FishKinds.Jackpot) { Multiple = target.Multiplier }).ConfigureAwait(false);
        }
    }

    /// <summary>A notice to the table (25): kind 1 a big fish, 3 a jackpot.</summary>
    private void Announce(TableSeat seat, int kind, long reward)
        => ToAll(TableServerCodes.MST_SERVER_SEND_NOTIFICATION, new ParamMap().Set(ServerKeys.SendNotification.Notice, RealtimeJson.Text(new
        {
            CreateTime = WireDate.Text(Now),
            seat.NickName,
            NoticationType = kind,
            Reward = reward,
        })));

    /// <summary>Free-turn energy for a catch (218 to the catcher); a full bar gives a jackpot free turn (215).</summary>
    private void AddEnergy(TableSeat seat)
    {
        seat.Energy += hall.Odds.EnergyPerCatch;
        if (seat.Energy >= MaxEnergy)
        {
            seat.Energy = 0;
            var purse = hall.PurseOf(seat.AccountId);
            int turns;
            lock (purse)
            {
                turns = ++purse.FreeTurns;
            }
            seat.Client.Send(TableServerCodes.MST_SERVER_TAKE_JACKPOT_FREETURN, new ParamMap().Set(ServerKeys.TakeJackpotFreeTurn.FreeTurns, turns));
        }
        seat.Client.Send(TableServerCodes.MST_SERVER_TAKE_NORMAL_FREETURN, new ParamMap().Set(ServerKeys.TakeNormalFreeTurn.Energy, seat.Energy).Set(ServerKeys.TakeNormalFreeTurn.Rewards, Array.Empty<long>()).Set(ServerKeys.TakeNormalFreeTurn.FullEnergy, MaxEnergy));
    }

    private int CountBullets(int accountId)
    {
        var count = 0;
        foreach (var key in bullets.Keys)
        {
            if (key.Account == accountId)
            {
                count++;
            }
        }
        return count;
    }
}
