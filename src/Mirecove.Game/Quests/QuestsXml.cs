/*
 * Turns the quests XML into chapters, days, packs and quests and puts them in the dictionaries of
 * a QuestSystem. Text goes through Parse into a tree; Read walks its sections, and ReadChapter and
 * ReadPack pass every quest element to ReadQuest, which relies on the small attribute converters
 * at the end. An error thrown midway leaves the maps partly filled, so the caller has to clear or
 * discard the model. Quests are reachable only through their packs at this point: CollectAllQuests
 * must run next to index them, then UpdateQuestsRelations to open the first ones.
 */
using System.Globalization;
using System.Xml;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Quests;

/// <summary>
/// Reads the quests file: "mainstory" chapters of days, "events" event packs and "animalareas" areas, each quest with
/// its lists, cutscenes, timer and price. Authoring errors stop the reading with a <see cref="QuestsFileException"/>.
/// </summary>
internal static class QuestsXml
{
    /// <summary>Reads the text into the system's maps (which the caller emptied).</summary>
    public static void Read(string text, QuestSystem system, EventPackSettings? eventSettings) => Read(Parse(text), system, eventSettings);

    /// <summary>The text as a tree of elements: pure work, safe on a worker.</summary>
    public static XmlTree Parse(string text)
    {
        // Callers catch only QuestsFileException, so a parser error is translated here; otherwise
        // malformed text would escape their handling.
        try { return XmlTree.Parse(text); }
        catch (XmlException e) { throw new QuestsFileException("The quests file is not well-formed XML: " + e.Message); }
    }

    /// <summary>Reads the parsed file into the system's maps (which the caller emptied).</summary>
    public static void Read(XmlTree root, QuestSystem system, EventPackSettings? eventSettings)
    {
        foreach (var section in root.Descendants())
        {
            switch (section.LocalName)
            {
                case "mainstory":
                    foreach (var element in section.Descendants("chapter"))
                    {
                        var chapter = ReadChapter(element, system);
                        // Numbered before it is added, so the first chapter gets 1 and the second
                        // 2. NextChapter looks for the current number plus one, which makes file
                        // order the story order.
                        chapter.No = system.Chapters.Count + 1;
                        if (!system.Chapters.TryAdd(chapter.Id, chapter)) throw new QuestsFileException($"Two chapters \"{chapter.Id}\"");
                    }
                    break;
                case "events":
                    foreach (var element in section.Descendants("eventpack"))
                    {
                        var pack = new EventPack();
                        ReadPack(element, pack, p => new Quest(p));
                        string? flag = element.Attribute("continueWhenAnyQuestComplete");
                        // A missing or blank flag keeps the pack's own default; the blank case
                        // must be filtered out here because Bool throws on it.
                        if (!string.IsNullOrWhiteSpace(flag)) pack.continueWhenAnyQuestComplete = Bool(flag, "continueWhenAnyQuestComplete");
                        if (!system.EventPacks.TryAdd(pack.Id, pack)) throw new QuestsFileException($"Two event packs \"{pack.Id}\"");
                        // Conditions are looked up by pack id, so this has to follow ReadPack.
                        // With null settings, as in ReadAhead, QuestSystem.Initialize adds them
                        // when it takes the model over.
                        eventSettings?.SetCondition(pack);
                    }
                    break;
                case "animalareas":
                    foreach (var element in section.Descendants("animalarea"))
                    {
                        var pack = new AnimalAreaPack();
                        ReadPack(element, pack, p => new Quest(p));
                        if (!system.AnimalAreaPacks.TryAdd(pack.Id, pack)) throw new QuestsFileException($"Two animal areas \"{pack.Id}\"");
                    }
                    break;
            }
        }
    }

    private static Chapter ReadChapter(XmlTree element, QuestSystem system)
    {
        var chapter = new Chapter
        {
            Id = element.Attribute("id") ?? "", LocationIndex = Int(element, "locationindex"), System = system,
        };
        foreach (var dayElement in element.Descendants("day"))
        {
            // Days are numbered by position from 1 without gaps. DayAcrossChapters depends on
            // that: after a chapter of 5 days, day 2 of the next one counts as 7.
            var day = new Day { Id = chapter.Days.Count + 1, ParentChapter = chapter };
            foreach (var questElement in dayElement.Descendants("quest")) day.AddQuest(ReadQuest(questElement, new Quest(day)));
            chapter.Days[day.Id] = day;
        }
        // 0 marks a chapter without days, since real days start at 1.
        chapter.CurrentDayId = chapter.Days.Count > 0 ? 1 : 0;
        return chapter;
    }

    /// <summary>
    /// The make callback ties each new quest to its pack before its attributes are read. A missing
    /// id becomes an empty string, so a second pack of the same kind without one is refused as a
    /// duplicate.
    /// </summary>
    private static void ReadPack<T>(XmlTree element, T pack, Func<T, Quest> make) where T : BaseQuestPack
    {
        pack.Id = element.Attribute("id") ?? "";
        pack.Name = element.Attribute("name") ?? "";
        foreach (var quests in element.Descendants("quests"))
            foreach (var questElement in quests.Descendants("quest")) pack.AddQuest(ReadQuest(questElement, make(pack)));
    }

    /// <summary>One "quest" element into <paramref name="quest"/> (made for its pack).</summary>
    public static Quest ReadQuest(XmlTree e, Quest quest)
    {
        quest.Id = Required(e, "id");
        quest.GroupId = e.Attribute("groupId") is { Length: > 0 } group ? group : quest.Id;
        quest.IconId = e.Attribute("icon") ?? "";
        // The attribute must be present but may be empty. Splitting an empty text yields one empty
        // entry, which matches no quest read here because ids cannot be empty. Entries are not
        // trimmed, so a space after a comma becomes part of the id.
        quest.QuestsOnStart = [.. Required(e, "questsOnStart", allowEmpty: true).Split(',')];
        quest.QuestsOnFinish = [.. Required(e, "questsOnFinish", allowEmpty: true).Split(',')];
        quest.Title = e.Attribute("title") ?? "";
        quest.Duration = quest.DurationTotal = Int(e, "duration");
        if (quest.Duration < 0) throw new QuestsFileException($"The quest \"{quest.Id}\" has a negative duration");
        quest.ActionsOnAvailable = e.Attribute("onavailable") ?? "";
        quest.ActionsOnStart = e.Attribute("onstart") ?? "";
        quest.ActionsOnFinish = e.Attribute("onfinish") ?? "";
        quest.Autostart = Bool(e, "autostart");
        quest.EventsQuest = Bool(e, "eventsquest");
        quest.SpeedupCharacter = e.Attribute("speedupcharacter") ?? "";
        quest.DontFillProgressBar = Bool(e, "progressbar");
        quest.QuestRewardPackId = e.Attribute("questRewardPackId") ?? "";
        // Must come before priceStars, whose amount is stored under this currency.
        if (e.Attribute("priceType") is { Length: > 0 } type) quest.PriceType = Currency(type, quest.Id);
        if (e.Attribute("priceStars") is { Length: > 0 })
        {
            quest.PriceStars = Int(e, "priceStars");
            if (quest.PriceStars > 0) quest.PriceCurrency[(int)quest.PriceType] = quest.PriceStars;
        }
        ReadLevelCurrency(e, quest);
        // Runs after both price sources are read, so it covers either. A negative price costs the
        // quest only that entry, while a negative duration rejects the whole file. The copied list
        // allows removal during the walk.
        foreach (var (currency, amount) in quest.PriceCurrency.ToList())
        {
            if (amount >= 0) continue;
            Log.Error($"[QuestsXml] The quest \"{quest.Id}\" has a negative price of {amount} {(SoftCurrencyType)currency}; that part of its price is dropped");
            quest.PriceCurrency.Remove(currency);
        }
        // Every quest starts locked; UpdateQuestsRelations later opens those that no other quest's
        // lists name.
        quest.Status = Quest.State.Locked;
        return quest;
    }

    // The "currency" elements after a "levelcurrency" element add to the price; Stars adds to a star price.
    private static void ReadLevelCurrency(XmlTree e, Quest quest)
    {
        if (e.Element("levelcurrency") is not { } marker) return;
        // The marker holds no prices itself: its following siblings do, so currency elements
        // placed before it are ignored.
        foreach (var currency in marker.ElementsAfterSelf("currency"))
        {
            var type = Currency(Required(currency, "type"), quest.Id);
            int value = Int(currency, "value");
            // With priceStars 3 in Stars, a Stars element of 2 gives 5. Other currencies must not
            // be priced yet, whether by an earlier element or through priceType.
            if (type != SoftCurrencyType.Stars || quest.PriceStars < 1)
            {
                if (!quest.PriceCurrency.TryAdd((int)type, value)) throw new QuestsFileException($"The quest \"{quest.Id}\" names {type} twice in its price");
            }
            else quest.PriceCurrency[(int)SoftCurrencyType.Stars] = value + quest.PriceStars;
        }
    }

    private static string Required(XmlTree e, string name, bool allowEmpty = false)
    {
        string? value = e.Attribute(name);
        if (value is null || (!allowEmpty && value.Length == 0))
            throw new QuestsFileException($"A {e.LocalName} lacks \"{name}\" ({e.Attribute("id") ?? "no id"})");
        return value;
    }

    private static int Int(XmlTree e, string name)
    {
        string? text = e.Attribute(name);
        // Only an absent attribute means 0; an empty, fractional or overflowing one throws.
        if (text is null) return 0;
        return int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new QuestsFileException($"\"{name}\" of {e.Attribute("id") ?? e.LocalName} is not a whole number: \"{text}\"");
    }

    private static bool Bool(XmlTree e, string name) => e.Attribute(name) is { } text && Bool(text, name);

    private static bool Bool(string text, string name) => text.Trim().ToLowerInvariant() switch
    {
        "true" => true,
        "false" => false,
        _ => throw new QuestsFileException($"\"{name}\" is neither true nor false: \"{text}\""),
    };

    private static SoftCurrencyType Currency(string text, string quest)
    {
        // A currency may be given by number or by exact, case-sensitive name. Enum.TryParse also
        // accepts digits with spaces around them, so the last int.TryParse keeps such text from
        // passing as a name.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) && Enum.IsDefined((SoftCurrencyType)number))
            return (SoftCurrencyType)number;
        return Enum.TryParse<SoftCurrencyType>(text, ignoreCase: false, out var type) && Enum.IsDefined(type) && !int.TryParse(text, out _)
            ? type
            : throw new QuestsFileException($"The quest \"{quest}\" names the unknown currency \"{text}\"");
    }
}
