using System.Globalization;
using System.Text.Json.Serialization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events;

namespace Mirecove.Game.Store.PiggyBank;

/// <summary>
/// The piggy bank: a special event whose balance fills as the player wins levels (its in-level part) and is emptied
/// by one purchase (its buy parts, one per band). The segment in force is chosen on first use and kept for the whole
/// filling; the bank stops at the largest band top of that segment. Once found available it stays available. When
/// it is full its popup opens once by itself per run of the game.
/// </summary>
internal sealed class PiggyBankEventItem : SpecialEventItem
{
    public List<Segment> m_Segments = [];

    public int ProductMovementSourceType;

    private int _balance;
    private int _maxBalance;
    private Segment? _currentSegment;
    private List<PiggyBankBuyIapEventPart>? _buyIapParts;
    private bool _isActive;
    private bool _recordLoaded;

    /// <summary>What the bank held when its end passed, with that end and its segment, in the events' shared store:
    /// it outlives the ended run's record, so a clock set past the end and back again gives the coins back.</summary>
    public const string KeptAtEndKey = "PiggyBank.KeptAtEnd";

    /// <summary>The coins in the bank; a larger value is lowered to <see cref="MaxBalance"/>, there is no lower bound.</summary>
    [JsonIgnore]
    public int Balance
    {
        get => _balance;
        set => _balance = Math.Min(value, MaxBalance);
    }

    /// <summary>The largest band top of the current segment (recomputed while it is 0).</summary>
    [JsonIgnore]
    public int MaxBalance
    {
        get
        {
            if (_maxBalance == 0)
                foreach (var part in BuyIapParts)
                    if (BandOf(part) is { } band && band.MaxValue >= _maxBalance) _maxBalance = band.MaxValue;
            return _maxBalance;
        }
    }

    [JsonIgnore] public bool IsFull => Balance >= MaxBalance;

    [JsonIgnore] public bool IsFullPopupShown { get; set; }

    /// <summary>The open popup was opened by the game, not by the player.</summary>
    [JsonIgnore] public bool IsPopupAutoShown { get; set; }

    [JsonIgnore] public bool IsActive => _isActive;

    /// <summary>The buy parts among the event's parts, in part order (kept from the first use).</summary>
    [JsonIgnore] public IReadOnlyList<PiggyBankBuyIapEventPart> BuyIapParts => _buyIapParts ??= GetParts<PiggyBankBuyIapEventPart>();

    /// <summary>The segment in force: the first whose conditions hold, chosen once and kept until a purchase.</summary>
    public Segment? GetCurrentSegment()
    {
        if (_currentSegment is not null) return _currentSegment;
        _currentSegment = m_Segments.Find(s => s is not null && s.Holds());
        if (_currentSegment is null) Log.Error($"[PiggyBank] No segment of {id} applies: the bank does not fill");
        return _currentSegment;
    }

    public void ClearCurrentSegment()
    {
        _currentSegment = null;
        _maxBalance = 0;
    }

    /// <summary>The band of a buy part: the current segment's entry at the part's place among the buy parts.</summary>
    public Balance? BandOf(PiggyBankBuyIapEventPart part)
    {
        int index = BuyIapParts.ToList().IndexOf(part);
        if (index < 0 || GetCurrentSegment() is not { } segment) return null;
        if (index >= segment.balance.Count)
        {
            Log.Error($"[PiggyBank] The segment {segment.Id} has no band for buy part {index}");
            return null;
        }
        return segment.balance[index];
    }

    /// <summary>The first buy part whose band holds the balance; the first one when none does.</summary>
    public PiggyBankBuyIapEventPart? GetActiveBuyIapPart()
    {
        foreach (var part in BuyIapParts)
            if (part.IsActive()) return part;
        return BuyIapParts.Count > 0 ? BuyIapParts[0] : null;
    }

    /// <summary>The bank has a segment and a band to sell: without one it neither fills nor shows.</summary>
    public bool HasBands => GetCurrentSegment() is not null && MaxBalance > 0;

    public string GetDescription(Engine.Core.Runtime runtime) => Texts(info => info.MainDescription(runtime));

    public string GetConfirm(Engine.Core.Runtime runtime) => Texts(info => info.ConfirmDescription(runtime));

    private string Texts(Func<PiggyBankLocalizationInfo, string> text)
    {
        if (GetActiveBuyIapPart() is not { } part || part.LocalizationInfo is not { } info) return "";
        info.Current = Balance;
        info.Balance = part.CurrentBalance;
        return text(info);
    }

    /// <summary>Text form of the segment for analytics: the event id, a blank, the segment id.</summary>
    public string AnalyticsType => $"{id} {_currentSegment?.Id ?? ""}";

    public override bool IsAvailable()
    {
        if (_isActive) return true;
        _isActive = base.IsAvailable();
        return _isActive;
    }

    public override void UpdateEvent()
    {
        base.UpdateEvent();
        if (!HasBands || !IsFull || IsFullPopupShown) return;
        ShowPopup();
        IsPopupAutoShown = true;
        IsFullPopupShown = true;
    }

    public override void Init()
    {
        base.Init();
        TakeBackKeptCoins();
    }

    public override void EndEvent()
    {
        base.EndEvent();
        if (Balance > 0)
            EventPrefs.SetString(KeptAtEndKey, string.Join('|', Balance.ToString(CultureInfo.InvariantCulture), EndDate.ToString(CultureInfo.InvariantCulture), _currentSegment?.Id ?? ""));
    }

    /// <summary>Its end has come by the clock now, or it ended holding nothing: a run that ended holding coins before
    /// its end has come (the clock was set past it and back) runs again, so the bank keeps what the player saved up.</summary>
    public override bool IsEventEnd() =>
        GetSecondsLeft() < 0 || (EndedEvents.Has(EventPrefs, id, StartDate) && !EndedHoldingCoins());

    private bool EndedHoldingCoins() => KeptAtEnd() is { } kept && kept.End == EndDate;

    private (int Balance, long End, string Segment)? KeptAtEnd()
    {
        if (EventPrefs.GetString(KeptAtEndKey) is not { Length: > 0 } kept) return null;
        string[] fields = kept.Split('|');
        if (fields.Length != 3
            || !int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out int balance)
            || !long.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long end))
            return null;
        return (balance, end, fields[2]);
    }

    // A run takes back the coins of an end that has not come by the clock now: that end was passed by a clock error,
    // and the run that ended on it runs again. A run with a record of its own holds its coins there already. An end
    // that has come empties the bank for good.
    private void TakeBackKeptCoins()
    {
        var kept = KeptAtEnd();
        EventPrefs.SetString(KeptAtEndKey, "");
        if (kept is null || kept.Value.End <= Clock()) return;
        EndedEvents.Unmark(EventPrefs, id, StartDate);
        if (_recordLoaded) return;
        var (balance, end, segment) = kept.Value;
        _balance = balance;
        _isActive = true;
        _currentSegment = m_Segments.Find(s => s?.Id == segment);
        _maxBalance = 0;
        Log.Warning($"[PiggyBank] The end of {id} passed at {end} has not come yet: the bank keeps its {balance} coins");
    }

    /// <summary>Emptied by a purchase: the next filling chooses its segment again.</summary>
    public void Empty()
    {
        Balance = 0;
        IsFullPopupShown = false;
        ClearCurrentSegment();
        IsPopupAutoShown = false;
    }

    public override EventData.SEvent CreateNewSaveData() => new EventData.SPiggyBankEvent();

    public override void Save(EventData.SEvent record)
    {
        base.Save(record);
        if (record is not EventData.SPiggyBankEvent piggy) return;
        piggy.balance = Balance;
        piggy.isa = _isActive ? 1 : 0;
        piggy.segmentId = _currentSegment?.Id ?? "";
    }

    public override void Load(EventData.SEvent record)
    {
        base.Load(record);
        if (record is not EventData.SPiggyBankEvent piggy) return;
        _recordLoaded = true;
        _balance = piggy.balance;
        _isActive = piggy.isa == 1;
        _currentSegment = string.IsNullOrEmpty(piggy.segmentId) ? null : m_Segments.Find(s => s?.Id == piggy.segmentId);
        _maxBalance = 0;
    }

    public override Assets.Scripts.Cutscene.Node Clone()
    {
        var copy = (PiggyBankEventItem)base.Clone();
        copy._buyIapParts = null;
        return copy;
    }
}
