/*
 * Turns the slot server's replies into checked state on one model component and tells the rest of
 * the slot through events. A spin reply passes through TryReadResult, then Controller.TakeResult
 * decides whether a spin still waits for it; only then is the stake registered, the state replaced
 * and OnResultSpin raised. The static readers touch no model state, so a handler can drop a bad
 * reply and keep the previous values. Room, bet, lines and the free and auto counters are also
 * written from outside, mainly by GameController between replies.
 */
using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.StarSlot;

/// <summary>A spin's result as the server sends it (one JSON object); <see cref="PrizeLines"/> is filled by the client.</summary>
public sealed class StarResultSpin
{
    public long AccountId { get; set; }
    public string? Username { get; set; }
    public string? Nickname { get; set; }
    public int Roomid { get; set; }
    public string? LineData { get; set; }
    /// <summary>
    /// Comma-separated symbols; TryReadSymbols turns the first 15 into the list the reels get.
    /// </summary>
    public string? SlotData { get; set; }
    public int MerchantId { get; set; }
    public int PlatformId { get; set; }
    public string? ClientIp { get; set; }
    public long SpinId { get; set; }
    /// <summary>
    /// Groups "line,prize,value" joined by ';', paired by index with the groups of PositionData.
    /// </summary>
    public string? PrizeData { get; set; }
    public bool IsTakeJackpot { get; set; }
    public long JackpotValue { get; set; }
    public int StartBonus { get; set; }
    public string? BonusGameData { get; set; }
    public string? PositionData { get; set; }
    public int FreeSpins { get; set; }
    public long TotalBetValue { get; set; }
    public long PayLinePrizeValue { get; set; }
    public long AccountBalance { get; set; }
    /// <summary>
    /// Set by TryReadResult once every check has passed, so it replaces whatever the JSON may have
    /// put here.
    /// </summary>
    public List<PrizeLine> PrizeLines { get; set; } = new();
}

/// <summary>The account reply's state: pending free spins, the room's jackpot, the last lines and prize.</summary>
public sealed class StarAccountJoinGame
{
    public int FreeSpins;
    public long Jackpot;
    /// <summary>
    /// Parsed by TryConvertLineData, which checks that the parts are numbers but not that they lie
    /// within 1 to 20.
    /// </summary>
    public List<int> LastLineData = new();
    public long LastPrizeValue;
}

/// <summary>One jackpot winner of a room.</summary>
public sealed class StarJackpotTopInfo
{
    public long SpinID { get; set; }
    public int AccountID { get; set; }
    public string? Nickname { get; set; }
    public int RoomID { get; set; }
    public long PrizeValue { get; set; }
    public string? LineData { get; set; }
    public string? SlotData { get; set; }
    public string? PrizeData { get; set; }
    public DateTime CreatedTime { get; set; }
}

/// <summary>An account record of the slot's server; no handled message carries it.</summary>
public sealed class SlotAccountModel
{
    public int AccountId { get; set; }
    public string? Username { get; set; }
    public string? NickName { get; set; }
    public int MerchantId { get; set; }
    public string? DeviceId { get; set; }
    public string? RemoteIp { get; set; }
    public int PlatformId { get; set; }
    public long GoldBalance { get; set; }
    public string? PhoneNumber { get; set; }
    public DateTime RegisterDate { get; set; }
    public DateTime LastLoginTime { get; set; }
    public long DifferenceCashOutCashinIn { get; set; }
}

/// <summary>
/// The slot's model: the player's room, bet and lines, the last account reply and spin, the free and auto counters,
/// and the lists of the history and top jackpots. Each server reply is read and checked whole before anything
/// changes; one that does not read is logged and dropped, so no stake is held for a result that is never shown.
/// </summary>
public sealed class CoreData : StarBehaviour
{
    public const int SymbolCount = 7;
    public const int CellCount = 15;
    public const int LineCount = 20;
    /// <summary>
    /// Must name exactly LineCount lines: MaxBetSpin sets LineNumber from one constant and LineData
    /// from the other, and the first prices the spin while the second is sent.
    /// </summary>
    public const string AllLines = "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20";

    public StarAccountJoinGame? JoinGameData { get; set; }
    public StarResultSpin? ResultSpinData { get; set; }
    /// <summary>
    /// Null after StopFreeSpin; readers take null and an empty list alike as no bonus.
    /// </summary>
    public List<StarBonusStep>? BonusData { get; set; } = new();

    /// <summary>The 15 symbols of the last result; the same list is refilled, the reels hold it.</summary>
    public List<int> ListSlot { get; } = new(CellCount);

    /// <summary>
    /// The bet for one line, not for the spin: 20 lines at 100 cost 2000.
    /// </summary>
    public long BetValue { get; set; } = 100;
    public int RoomId { get; set; } = 1;
    public int TotalAutoSpin { get; set; }
    public long TotalBetValue { get; set; }
    public string LineData { get; set; } = AllLines;
    /// <summary>
    /// Has to match the count of numbers in LineData, since SpinCost uses this one and the spin
    /// request carries the text.
    /// </summary>
    public int LineNumber { get; set; } = LineCount;
    public long Balance { get; set; }
    /// <summary>
    /// Free spins still held. While it is above zero SendSpin skips the balance check and the spend
    /// count.
    /// </summary>
    public int TotalFreeSpin { get; set; }
    public List<StarJackpotTopInfo>? LsJackpotTop { get; set; }
    public List<LogGameSlotDetail>? LsDataHistory { get; set; }

    public event Action? OnJoinGame;
    public event Action? OnGetJackpotInfo;
    public event Action? OnResultSpin;
    /// <summary>
    /// Carries the balance after the bonus, not the amount won.
    /// </summary>
    public event Action<long>? OnResultBonus;
    public event Action? OnGetTopJackpot;
    public event Action? OnGetHistory;
    /// <summary>
    /// Carries the jackpots of rooms 1, 2 and 3. The model keeps no copy; GameController stores
    /// them.
    /// </summary>
    public event Action<long, long, long>? OnShowJackpot;

    public void UpdateJackpot(ReplyParams reply)
    {
        // Checked before the reply is read, so off the slot screen, or with no subscriber, even a
        // malformed reply passes without a warning.
        if (ScreenManager.Current != ScreenId.INGAME_SLOT || OnShowJackpot is null)
        {
            return;
        }
        if (!reply.TryGet<long>(ServerKeys.StarSlotJackpotInfo.Room1, out var room1) || !reply.TryGet<long>(ServerKeys.StarSlotJackpotInfo.Room2, out var room2)
            || !reply.TryGet<long>(ServerKeys.StarSlotJackpotInfo.Room3, out var room3))
        {
            Log.Warning("star slot jackpots: a key is missing or of another kind; dropped");
            return;
        }
        OnShowJackpot(room1, room2, room3);
    }

    public void JoinGame(ReplyParams reply)
    {
        // All four keys must be present and of their kind. An empty line text is accepted and
        // gives an empty list, while a negative free spin count drops the reply.
        if (!reply.TryGet<int>(ServerKeys.StarSlotAccountInfo.FreeSpins, out var free) || !reply.TryGet<long>(ServerKeys.StarSlotAccountInfo.Jackpot, out var jackpot)
            || !reply.TryGet<string>(ServerKeys.StarSlotAccountInfo.LastLineData, out var lines) || !reply.TryGet<long>(ServerKeys.StarSlotAccountInfo.LastPrizeValue, out var lastPrize)
            || !TryConvertLineData(lines, out var lastLines) || free < 0)
        {
            Log.Warning("star slot account reply does not read; dropped");
            return;
        }
        JoinGameData = new StarAccountJoinGame { FreeSpins = free, Jackpot = jackpot, LastLineData = lastLines, LastPrizeValue = lastPrize };
        // Set before the event, because the join handler may start the free spins at once.
        TotalFreeSpin = free;
        OnJoinGame?.Invoke();
    }

    public void ResultSpin(ReplyParams reply)
    {
        // Needs a value up front: when the key is missing, the || stops before TryReadResult can
        // assign it, and the warning still prints it.
        var problem = "no result";
        if (!reply.TryGet<string>(ServerKeys.StarSlotSpinResult.Result, out var json) || !TryReadResult(json, out var result, out var symbols, out var bonus, out problem))
        {
            Log.Warning("star slot spin result does not read (" + problem + "); dropped");
            return;
        }
        // Asked only after the reply has proved readable, and only once, because TakeResult clears
        // the flag it returns. A second result for the same spin therefore ends in this branch.
        if (!Controller.TakeResult())
        {
            // No spin waits for it (it came after the reels gave up): only the balance is shown, and the account
            // reply that follows starts whatever free spins it won.
            Controller.UpdateBalance(result.AccountBalance);
            RequestSender.SendSlotGetAccount(new ParamMap().Set(ClientKeys.SlotGetAccount.Kind, 1));
            return;
        }
        // The stake is held under this key until NormalController.SpinDone, or the controller's
        // OnDisable, settles it.
        RunState.Of(World).BalanceDisplay.RegisterPendingStake(AppConstants.SlotStakeKey, result.TotalBetValue, result.PayLinePrizeValue, result.AccountBalance);
        ListSlot.Clear();
        ListSlot.AddRange(symbols);
        ResultSpinData = result;
        Balance = result.AccountBalance;
        TotalBetValue = result.TotalBetValue;
        BonusData = bonus;
        // Raised last: the handler reads ResultSpinData and BonusData and hands ListSlot to the
        // reels.
        OnResultSpin?.Invoke();
    }

    public void ResultBonusGameAll(ReplyParams reply)
    {
        // The balance arrives as text here. Only digits with an optional leading sign are read, so
        // "1,000" or a padded number drops the reply.
        if (!reply.TryGet<string>(ServerKeys.StarSlotBonusResult.Balance, out var text)
            || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var balance))
        {
            Log.Warning("star slot bonus result does not read; dropped");
            return;
        }
        _ = new StarBonusData { Balance = balance };
        Balance = balance;
        OnResultBonus?.Invoke(balance);
    }

    public void ResultGetTopJackpot(ReplyParams reply)
    {
        if (!reply.TryGet<string[]>(ServerKeys.StarSlotTopTakeJackpotInfo.Winners, out var texts) || texts is null)
        {
            return;
        }
        // Rows collect in a local list, so one unreadable row leaves the previous LsJackpotTop as
        // it was.
        var list = new List<StarJackpotTopInfo>(texts.Length);
        foreach (var text in texts)
        {
            if (!ClientJson.TryRead<StarJackpotTopInfo>(text, out var row, out _))
            {
                Log.Warning("star slot top jackpots: a row does not read; dropped");
                return;
            }
            list.Add(row);
        }
        // The new list is in place before the view is shown and the event raised.
        LsJackpotTop = list;
        View.TopJackpotView?.Show();
        OnGetTopJackpot?.Invoke();
    }

    public void ResultGetHistory(ReplyParams reply)
    {
        // Rows that do not read leave the previous history in place and open no view.
        if (!reply.TryGetJsonList<LogGameSlotDetail>(ServerKeys.StarSlotGetDetailHistory.Rows, out var rows))
        {
            return;
        }
        LsDataHistory = rows;
        View.HistoryView?.Show();
        OnGetHistory?.Invoke();
    }

    /// <summary>Before each spin: the last result's prize and lines are cleared.</summary>
    public void ResetSpinData()
    {
        if (ResultSpinData is { } last)
        {
            // Changes the last result in place, so GameController.resultSpin, which refers to the
            // same object, is cleared too. If the next result never comes, the end of the spin
            // then shows a prize of 0 instead of the old one.
            last.PayLinePrizeValue = 0;
            // A new list rather than Clear, so a list already handed out through OnShowNormalWin
            // keeps its lines.
            last.PrizeLines = new List<PrizeLine>();
        }
    }

    /// <summary>Raises the event no server message raises; kept for its subscriber.</summary>
    internal void RaiseJackpotInfo() => OnGetJackpotInfo?.Invoke();

    /// <summary>The room (1 to 3) whose bet is the value; 1 when none is.</summary>
    public int ConvertRoomId(long betValue)
    {
        // With bets 100, 1000 and 10000, a value of 1000 matches at index 1 and gives room 2.
        // Missing bets and an unlisted value both give 1, so a result of 1 does not prove a match.
        var bets = Bets(RunState.Of(World));
        for (var i = 0; bets is not null && i < bets.Length && i < 3; i++)
        {
            if (bets[i] == betValue)
            {
                return i + 1;
            }
        }
        return 1;
    }

    /// <summary>The star slot's bets of rooms 1 to 3 from the game data.</summary>
    public static int[]? Bets(RunState run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var bets = run.Config.gameData?.SlotMachineBetValues;
        // The table is keyed by the numeric value of the game kind written as text. Null when the
        // game data, the table or the entry is missing, so callers must check.
        return bets is not null && bets.TryGetValue(((int)GameKind.STAR_SLOT).ToString(CultureInfo.InvariantCulture), out var values) ? values : null;
    }

    /// <summary>A line text "1,2,..." as numbers; an empty text gives none.</summary>
    public static bool TryConvertLineData(string? text, out List<int> lines)
    {
        lines = new List<int>();
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }
        foreach (var part in text.Split(','))
        {
            // NumberStyles.None takes digits alone: "1, 2" and "-1" both fail. After a failure the
            // list still holds the numbers before the bad part ("3,x" leaves 3), so callers must
            // go by the return value.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                return false;
            }
            lines.Add(n);
        }
        return true;
    }

    /// <summary>Reads a spin result whole: 15 symbols 1 to 7, prize and position groups of equal count with cells 1 to 15 and lines 1 to 20, bonus steps of four integers.</summary>
    public static bool TryReadResult(string? json, out StarResultSpin result, out int[] symbols, out List<StarBonusStep> bonus, out string problem)
    {
        result = null!;
        symbols = [];
        bonus = new List<StarBonusStep>();
        if (!ClientJson.TryRead<StarResultSpin>(json, out var read, out problem))
        {
            return false;
        }
        // From here result is set even if a later check fails; it is complete only when the method
        // returns true.
        result = read;
        if (!TryReadSymbols(read.SlotData, out symbols))
        {
            problem = "the symbols are not 15 numbers 1 to 7";
            return false;
        }
        if (!TryReadPrizeLines(read.PrizeData, read.PositionData, out var lines))
        {
            problem = "the won lines do not read";
            return false;
        }
        if (!TryReadBonus(read.BonusGameData, out bonus))
        {
            problem = "the bonus steps do not read";
            return false;
        }
        // Checked here because the JSON reader accepts any sign, while the free spin counter and
        // the stake display work with counts and amounts from zero up.
        if (read.FreeSpins < 0 || read.TotalBetValue < 0 || read.PayLinePrizeValue < 0)
        {
            problem = "a count or amount is negative";
            return false;
        }
        read.PrizeLines = lines;
        problem = string.Empty;
        return true;
    }

    public static bool TryReadSymbols(string? text, out int[] symbols)
    {
        symbols = [];
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var parts = text.Split(',');
        // Fewer than 15 parts are refused; parts beyond the fifteenth are ignored.
        if (parts.Length < CellCount)
        {
            return false;
        }
        // Filled apart from the out value, so a failed read hands back an empty array and not a
        // half-filled one.
        var read = new int[CellCount];
        for (var i = 0; i < CellCount; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out read[i]) || read[i] < 1 || read[i] > SymbolCount)
            {
                return false;
            }
        }
        symbols = read;
        return true;
    }

    /// <summary>The won lines of the prize text "line,prize,value;..." and the cell text "c,c,c;...": either empty gives none.</summary>
    public static bool TryReadPrizeLines(string? prizeText, string? positionText, out List<PrizeLine> lines)
    {
        lines = new List<PrizeLine>();
        // With no cell text the prize groups are not read at all; the spin's total still comes
        // from PayLinePrizeValue.
        if (string.IsNullOrEmpty(prizeText) || string.IsNullOrEmpty(positionText))
        {
            return true;
        }
        var prizes = prizeText.Split(';');
        var positions = positionText.Split(';');
        if (prizes.Length != positions.Length)
        {
            return false;
        }
        for (var i = 0; i < prizes.Length; i++)
        {
            var numbers = prizes[i].Split(',');
            if (numbers.Length != 3 || !Int(numbers[0], out var id) || id < 1 || id > LineCount || !Int(numbers[1], out var kind) || !Int(numbers[2], out var value))
            {
                return false;
            }
            var line = new PrizeLine { LineID = id, PrizeID = kind, PrizeValue = value };
            foreach (var cell in positions[i].Split(','))
            {
                // The number of cells in a line is free, but an empty group fails, because
                // splitting it yields one empty part.
                if (!Int(cell, out var c) || c < 1 || c > CellCount)
                {
                    return false;
                }
                line.Items.Add(c);
            }
            lines.Add(line);
        }
        return true;
    }

    /// <summary>The bonus steps "step,prizeId,multiplier,value;...": an empty text gives none.</summary>
    public static bool TryReadBonus(string? text, out List<StarBonusStep> steps)
    {
        steps = new List<StarBonusStep>();
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }
        foreach (var group in text.Split(';'))
        {
            var numbers = group.Split(',');
            // Example: "1,4,2,600;2,1,3,900" gives two steps worth 600 and 900. The value is
            // parsed apart from the others because it is a long. One bad group fails the whole
            // text.
            if (numbers.Length != 4 || !Int(numbers[0], out var step) || !Int(numbers[1], out var prizeId) || !Int(numbers[2], out var multiplier)
                || !long.TryParse(numbers[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }
            steps.Add(new StarBonusStep { Step = step, PrizeId = prizeId, Multiplier = multiplier, PrizeValue = value });
        }
        return true;
    }

    /// <summary>
    /// Accepts a leading sign but no spaces, so each caller checks the range where one applies; the
    /// invariant culture keeps the machine's settings out of it.
    /// </summary>
    private static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
