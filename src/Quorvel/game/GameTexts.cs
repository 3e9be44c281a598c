/*
 * Holds a fixed table from game type to a Hungarian display name and instruction text, and answers
 * lookups against it. The name and instruction lookups fall back to the same marker for a type
 * without an entry, so callers get a string and not an exception. The article form is built on top
 * of the name lookup and inherits that fallback. The table is filled once when the class is
 * initialised and is only read afterwards, so no order of calls matters.
 */
using Quorvel.Foundation.Net;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>The display names and instructions of the thirteen game types, as the pause popup shows them.</summary>
public static class GameTexts
{
    /// <summary>Name and text of a value outside the thirteen game types.</summary>
    public const string NoGame = "NO_GAME";

    /// <summary>
    /// Joined to the end of most instruction texts; it has no leading space, so the text before it
    /// must end in one. The road repair entry spells out the same sentences itself, so a change of
    /// wording here has to be repeated there. The slider, pair finder and tili-toli texts carry no
    /// reminder.
    /// </summary>
    private const string HelpReminder = "Ne feledd: van egy segítséged! Ha elakadtál, használd fel bátran!";

    /// <summary>
    /// Indexer entries overwrite silently: a second row for the same type would replace the first
    /// without an error. Keep each name non-empty and starting with a capital letter, because the
    /// article is chosen from its first character.
    /// </summary>
    private static readonly Dictionary<GameType, (string Name, string Text)> Table = new()
    {
        [GameType.CIRCLE_PUZZLE] = ("KÖRPUZZLE",
            "Rakd ki helyesen a képet! Forgasd úgy a körcikkeket, hogy összeálljon a nagy kép! " + HelpReminder),
        [GameType.ROAD_REPAIR] = ("ÚTJAVÍTÓ JÁTÉK",
            "Javítsd ki az útvonalat, hogy célba juttasd a mozgó járművet! Az útvonal során néhány elemet elforgattunk, " +
            "nyomj a hibás irányba néző útelemekre egészen addig, amíg azok a jó irányba nem néznek. Ügyelj rá, hogy a " +
            "jármű előtti út mindig folyamatos legyen, hiszen csak így tud elérni a túloldalra. Ne feledd: van egy " +
            "segítséged! Ha elakadtál, használd fel bátran!"),
        [GameType.DIFFERENCES] = ("KÜLÖNBSÉGMEGTALÁLÓ",
            "Találd meg az összes eltérést a két kép között! Nézd meg alaposan a bal oldali képet, a jobb oldali képen " +
            "pedig jelöld be az eltéréseket! Semmi baj, ha elhibáztad, mert három hibázási lehetőséged mindig van. " + HelpReminder),
        [GameType.MEMORY] = ("MEMÓRIAJÁTÉK",
            "Keresd meg a szimbólumpárokat! Forgasd fel a memóriakártyákat, hogy megtudd, milyen szimbólumot rejtenek, " +
            "és próbáld megtalálni a párokat! A kártyákat mindig párban tudod felfordítani. " + HelpReminder),
        [GameType.COUNTING] = ("SZÁMOLÓTÁBLA",
            "Keresd a megfelelő számot, vagy fejtsd meg a matematikai feladványt! Ha látod a képernyőn a helyes " +
            "megoldást, akkor nyomj rá az ujjaddal! Semmi baj ha elhibáztad, mert három hibázási lehetőséged mindig van. " +
            HelpReminder),
        [GameType.HAMMER] = ("KALAPÁCS",
            "Üsd le addig a cölöpöket, hogy a rajtuk szereplő betűk kiadják a lenti keretben keresett szót, vagy a " +
            "feladvány helyes megoldását! Nyomj az ujjaddal a kiválasztott cölöpre, hogy egyre mélyebbre kerüljön a " +
            "földbe. Óvatosan bánj a kalapáccsal, de ha egy cölöp túl mélyre süllyedt, van lehetőséged javítani. " +
            HelpReminder),
        [GameType.BUILDER] = ("ÉPÍTŐ JÁTÉK",
            "Építsd fel a tornyot minél magasabbra! Nyomj a mozgó épületelemre, ha úgy látod a megfelelő helyen van. " +
            "Az elemek egymásra illesztésével hozd létre a legmagasabb tornyot. " + HelpReminder),
        [GameType.WORD_FINDER] = ("SZÓKERESŐ",
            "Keresd meg a betűhalmazban elrejtett szavakat! Ha rábukkantál egyre, akkor az ujjaddal jelöld ki a szó " +
            "kezdőbetűjétől egészen az utolsó betűig. Nézd át alaposan, hiszen a szavak vízszintesen, függőlegesen és " +
            "átlósan is szerepelhetnek a halmazban. " + HelpReminder),
        [GameType.DECRYPTER] = ("KÓDFEJTŐ",
            "Fejtsd meg a szimbólumokkal kódolt szavakat! Vizsgáld meg alaposan a fent szereplő kódokat, és keresd meg, " +
            "melyik betűt rejti az adott szimbólum. Ha minden szimbólumhoz megtaláltad a megfelelő betűt, akkor meg is " +
            "van a megoldás! " + HelpReminder),
        [GameType.WORD_MEMORY] = ("SZÓMEMÓRIA",
            "Keresd meg a megfelelő szimbólumot! Nézd át alaposan a képernyőn látható szimbólumokat. Memorizáld őket, " +
            "és miután a számok megjelentek, keresd meg azt, amelyik a keresett szimbólumot rejti. A játék során " +
            "bármikor újra meghallgathatod a keresett szót, ehhez csupán a középen lévő ABC feliratot kell megnyomnod. " +
            HelpReminder),
        [GameType.SLIDER] = ("KISZABADÍTÓ",
            "Feladatod, hogy a kijárathoz vezesd a kiemelt elemet úgy, hogy az útját szabaddá teszed!"),
        [GameType.PAIR_FINDER] = ("PÁROSÍTÓ",
            "Keresd meg a jobb oldalon látható régi magyar szó mai jelentését a bal oldalon!"),
        [GameType.TILI_TOLI] = ("TILITOLI",
            "Feladatod, hogy a képszeleteket a helyükre mozgasd, és így kirakd a képet."),
    };

    /// <summary>Whether the value is one of the thirteen game types.</summary>
    public static bool Exists(GameType type) => Table.ContainsKey(type);

    /// <summary>
    /// TryGetValue rather than the indexer, which would throw for a type missing from the table.
    /// </summary>
    public static string NameOf(GameType type) => Table.TryGetValue(type, out var t) ? t.Name : NoGame;

    /// <summary>
    /// Yields the same marker as the name lookup for an unknown type, so both fail alike.
    /// </summary>
    public static string InstructionsOf(GameType type) => Table.TryGetValue(type, out var t) ? t.Text : NoGame;

    /// <summary>The display name with its Hungarian article: "Az ÚTJAVÍTÓ JÁTÉK", "A SZÓKERESŐ".</summary>
    public static string WithArticle(GameType type)
    {
        // An unknown type gives "NO_GAME" here, which ends up as "A NO_GAME".
        var name = NameOf(type);
        // Hungarian uses "Az" before a vowel and "A" before a consonant. The match is
        // case-sensitive and lists accented vowels separately, so "ÉPÍTŐ JÁTÉK" matches É and gets
        // "Az ", while "KALAPÁCS" finds no K and gets "A ". A name starting with a lower-case
        // vowel would wrongly get "A ", and an empty one would throw at name[0].
        return ("AÁEÉIÍOÓÖŐUÚÜŰ".Contains(name[0]) ? "Az " : "A ") + name;
    }
}
