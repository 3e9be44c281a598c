using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// The class tables of the pack files "/dlc1_Data.bin" and "/dlc2_Data.bin": each root is a list of the pack's
/// records. A pack file is read with these tables only, so a file holding any other root or class is refused.
/// The game records are the account file's <c>Quorvel.Game</c>.
/// </summary>
public static class PackFileSchema
{
    private const string Library = SaveSchema.AppLibrary;

    private static readonly NrbfArray<Game> GameArray = new(SaveSchema.Game);

    public static readonly NrbfEnum<TraditionType> TraditionTypeEnum = new("TraditionType", Library);
    public static readonly NrbfEnum<TraditionType_SP> TraditionTypeSpEnum = new("TraditionType_SP", Library);

    public static readonly NrbfClass<Tradition> Tradition = new NrbfClass<Tradition>("Tradition", Library, static () => new Tradition())
        .Field("traditionType", TraditionTypeEnum, static t => t.traditionType, static (t, v) => t.traditionType = v)
        .BooleanField("rewardCollected", static t => t.rewardCollected, static (t, v) => t.rewardCollected = v)
        .Field("gamesArray", GameArray, static t => t.gamesArray, static (t, v) => t.gamesArray = v);

    public static readonly NrbfClass<Tradition_SP> TraditionSp = new NrbfClass<Tradition_SP>("Tradition_SP", Library, static () => new Tradition_SP())
        .Field("traditionType", TraditionTypeSpEnum, static t => t.traditionType, static (t, v) => t.traditionType = v)
        .BooleanField("rewardCollected", static t => t.rewardCollected, static (t, v) => t.rewardCollected = v)
        .Field("gamesArray", GameArray, static t => t.gamesArray, static (t, v) => t.gamesArray = v);

    public static readonly NrbfClass<WinterDLCData> WinterData = new NrbfClass<WinterDLCData>("WinterDLCData", Library, static () => new WinterDLCData())
        .Int32Field("profileID", static d => d.profileID, static (d, v) => d.profileID = v)
        .Int32Field("calendar", static d => d.calendar, static (d, v) => d.calendar = v)
        .Field("traditionArray", new NrbfArray<Tradition>(Tradition), static d => d.traditionArray, static (d, v) => d.traditionArray = v);

    public static readonly NrbfClass<SpringDLCData> SpringData = new NrbfClass<SpringDLCData>("SpringDLCData", Library, static () => new SpringDLCData())
        .Int32Field("profileID", static d => d.profileID, static (d, v) => d.profileID = v)
        .Int32Field("calendar", static d => d.calendar, static (d, v) => d.calendar = v)
        .Field("traditionArray", new NrbfArray<Tradition_SP>(TraditionSp), static d => d.traditionArray, static (d, v) => d.traditionArray = v);

    /// <summary>The root of "/dlc1_Data.bin".</summary>
    public static readonly NrbfList<WinterDLCData> WinterFile = new(WinterData, allowNullElements: false);

    /// <summary>The root of "/dlc2_Data.bin".</summary>
    public static readonly NrbfList<SpringDLCData> SpringFile = new(SpringData, allowNullElements: false);
}
