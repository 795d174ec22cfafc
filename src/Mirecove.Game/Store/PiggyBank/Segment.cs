using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Store.PiggyBank;

/// <summary>
/// One kind of player the piggy bank serves: the conditions that pick it (none: always), one band per buy part in
/// the buy parts' order, and the factor by which a won level's coins enter the bank.
/// </summary>
internal sealed class Segment
{
    public string id = "";

    [JsonConverter(typeof(TaggedListConverter<ConditionNode>))]
    public List<ConditionNode> conditions = [];

    public List<Balance> balance = [];

    public int m_Multipler = 1;

    [JsonIgnore] public string Id => id;

    [JsonIgnore] public int Multipler => m_Multipler;

    /// <summary>Every condition holds as it stands (no re-evaluation); a segment without conditions always does.</summary>
    public bool Holds() => conditions.TrueForAll(c => c is not null && c.GetState());

    public override string ToString() => id;
}

/// <summary>One band of the bank for one buy part: from <see cref="StartValue"/> its part is the active one, from
/// <see cref="MinValue"/> a from-min-to-max part may be bought, <see cref="MaxValue"/> is its top (inclusive), and
/// <see cref="IapProductKey"/> the store product that sells it.</summary>
internal sealed class Balance
{
    public int m_Min;
    public int m_Max;
    public int m_StartValue;
    public string m_IapProductKey = "";

    [JsonIgnore] public int MinValue => m_Min;
    [JsonIgnore] public int MaxValue => m_Max;
    [JsonIgnore] public int StartValue => m_StartValue;
    [JsonIgnore] public string IapProductKey => m_IapProductKey;

    /// <summary>The balance lies within the band from its start value to its top.</summary>
    public bool Holds(int value) => m_StartValue <= value && value <= m_Max;
}

/// <summary>
/// The texts of one state of a buy part. The band's top reads as <c>MaxValue + 1</c> ("reach 500" for a band that
/// stops at 499).
/// </summary>
internal sealed class PiggyBankLocalizationInfo
{
    public string m_SheetKey = PiggyBankConstants.Sheet;
    public string m_MainDescriptionKey = "";
    public string m_ConfirmDescriptionKey = "";

    [JsonIgnore] public int Current { get; set; }

    [JsonIgnore] public Balance? Balance { get; set; }

    /// <summary>{0} the balance; {1} the band's min; {2} its top + 1; {3} what is left to the top + 1; {4} the balance past the min.</summary>
    public string MainDescription(Runtime runtime) => Format(runtime, m_MainDescriptionKey, Counted(runtime, MainArguments()));

    /// <summary>{0} the balance; {1} what is left to the top + 1.</summary>
    public string ConfirmDescription(Runtime runtime) => Format(runtime, m_ConfirmDescriptionKey, Counted(runtime, ConfirmArguments()));

    public object[] MainArguments()
    {
        int min = Balance?.MinValue ?? 0, top = (Balance?.MaxValue ?? 0) + 1;
        return [Current, min, top, top - Current, Current - min];
    }

    public object[] ConfirmArguments() => [Current, (Balance?.MaxValue ?? 0) + 1 - Current];

    // Every argument is an amount of coins, shown with its noun: "1 092 coins".
    private static object[] Counted(Runtime runtime, object[] amounts) => [.. amounts.Select(a => (object)StoreTexts.CoinsCounted(runtime, (int)a))];

    private string Format(Runtime runtime, string key, object[] arguments)
    {
        if (string.IsNullOrEmpty(key)) return "";
        string text = Language.Of(runtime).Get(key, string.IsNullOrEmpty(m_SheetKey) ? PiggyBankConstants.Sheet : m_SheetKey);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, arguments); }
        catch (FormatException)
        {
            Engine.Diagnostics.Log.Error($"[PiggyBank] The text {key} does not take its arguments: \"{text}\"");
            return text;
        }
    }
}
