using System.Text;

namespace Mirecove.Game.Social.Names;

/// <summary>
/// Letters drawn like Latin ones, as Unicode's confusable table pairs them, for the scripts players' names come in:
/// Cyrillic, Greek, Armenian, Cherokee, Lisu, Latin small capitals and the other Latin look-alikes, and the digits read
/// as letters. A name's skeleton replaces each with its Latin letter, so two names a reader cannot tell apart share
/// one. Case counts where it shows: Cyrillic "Н" is "H", its small "н" is a small capital, which reads as "h" too.
/// </summary>
internal static class NameConfusables
{
    // Before lower-casing: each pair is a look-alike and the Latin letter it reads as, in that letter's case.
    private static readonly Dictionary<int, string> s_asTyped = Table(
        // Cyrillic
        "АA ВB ЕE ЅS ІI ЈJ КK МM НH ОO РP СC ТT УY ХX ҮY ԚQ ԜW Ӏl ԌG Һh ѴV ꙆI " +
        "аa вb еe ѕs іi јj кk мm нh оo рp сc тt уy хx һh үy ԛq ԝw ӏl ԁd ɡg ԍg ѵv ьb ҫc " +
        // Greek
        "ΑA ΒB ΕE ΖZ ΗH ΙI ΚK ΜM ΝN ΟO ΡP ΤT ΥY ΧX ϹC ͿJ " +
        "αa ιi κk νv οo ρp υu χx ϲc ϳj γy ωw τt " +
        // Armenian
        "ՏS ՕO ՍU ՑG ՎV ԼL ՁD " +
        "օo սu ոn ցg հh զq քp աw ռn ջj " +
        // Cherokee
        "ᎪA ᏴB ᏟC ᎠD ᎬE ᏀG ᎻH ᏆI ᎫJ ᏦK ᏞL ᎷM ᏁN ᎾO ᏢP ᏔT ᏚS ᏙV ᎳW ᏃZ ᏒR ᎩY ᏴB ᎽY Ꮟb ᏳG " +
        "ꭺa ꮯc ꭰd ꭼe ꮐg ꮋh ꭻj ꮶk ꮮl ꮇm ꮎo ꮲp ꮪs ꮤt ꮩv ꮃw ꮓz ꮢr ꭹy " +
        // Lisu
        "ꓮA ꓐB ꓚC ꓓD ꓰE ꓝF ꓖG ꓧH ꓲI ꓙJ ꓗK ꓡL ꓟM ꓠN ꓳO ꓑP ꓣR ꓢS ꓔT ꓴU ꓦV ꓪW ꓫX ꓬY ꓜZ " +
        // Latin small capitals and other Latin look-alikes
        "ᴀa ʙb ᴄc ᴅd ᴇe ꜰf ɢg ʜh ɪi ᴊj ᴋk ʟl ᴍm ɴn ᴏo ᴘp ʀr ꜱs ᴛt ᴜu ᴠv ᴡw ʏy ᴢz " +
        "ɑa ıi ɩi ȷj ɡg ʋv ɵo ɛe ǀl ƖI " +
        // digits and signs read as letters
        "0o 1l |l");

    // After lower-casing: letter pairs read as one letter.
    private static readonly (string Pair, string Letter)[] s_pairs = [("rn", "m"), ("vv", "w"), ("cl", "d")];

    /// <summary>Each look-alike replaced by its Latin letter, in the text as typed.</summary>
    public static string Latin(string text)
    {
        var latin = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (s_asTyped.TryGetValue(rune.Value, out string? letter)) latin.Append(letter);
            else latin.Append(rune.ToString());
        }
        return latin.ToString();
    }

    /// <summary>The letter pairs that read as one letter, replaced by it (in a lower-case text).</summary>
    public static string Pairs(string lower)
    {
        foreach (var (pair, letter) in s_pairs) lower = lower.Replace(pair, letter, StringComparison.Ordinal);
        return lower;
    }

    // Words of two code points: the look-alike and its letter.
    private static Dictionary<int, string> Table(string pairs)
    {
        var map = new Dictionary<int, string>();
        foreach (string word in pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var runes = word.EnumerateRunes().ToArray();
            map[runes[0].Value] = runes[1].ToString();
        }
        return map;
    }
}
