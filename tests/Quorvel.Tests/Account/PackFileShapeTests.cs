/*
 * Runs NrbfGraphWriter and NrbfGraphReader over a class table declared here, with a list as the
 * root and an array member, to show that they are not tied to the account graph. The data goes out
 * once, and the bytes are then read by the platform's decoder and by the reader.
 */
using System.Formats.Nrbf;
using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Tests.Account;

/// <summary>The writer and reader with another class table: a list root and array members, as the pack files use.</summary>
public class PackFileShapeTests
{
    private sealed class PackRecord
    {
        public int profileID;
        public Game[]? gamesArray;
    }

    /// <summary>
    /// Each field pairs a name with a getter for writing and a setter for reading, in file order.
    /// </summary>
    private static readonly NrbfClass<PackRecord> Record = new NrbfClass<PackRecord>("Quorvel.PackRecord", SaveSchema.AppLibrary, () => new PackRecord())
        .Int32Field("profileID", r => r.profileID, (r, v) => r.profileID = v)
        .Field("gamesArray", new NrbfArray<Game>(SaveSchema.Game), r => r.gamesArray, (r, v) => r.gamesArray = v);

    private static readonly NrbfList<PackRecord> RecordList = new(Record);

    [Fact]
    public void A_list_of_records_with_game_arrays_round_trips()
    {
        // Placed in two arrays, so the read graph must hold one Game for both and not two equal
        // copies.
        var shared = new Game { gameName = GameType.MEMORY, easy = true, easyCount = 2 };
        List<PackRecord> data =
        [
            new() { profileID = 12, gamesArray = [shared, new Game { gameName = GameType.HAMMER }, null!] },
            new() { profileID = 13, gamesArray = [shared] },
            new() { profileID = 14 },
        ];

        var bytes = NrbfGraphWriter.Serialize(RecordList, data);

        var root = NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.StartsWith("System.Collections.Generic.List`1[[Quorvel.PackRecord, Quorvel", root.TypeName.FullName);
        Assert.True(NrbfGraphReader.TryRead(bytes, RecordList, out var list, out var error), error);
        var read = list!;
        Assert.Equal([12, 13, 14], read.Select(r => r.profileID));
        Assert.Equal(3, read[0].gamesArray!.Length);
        Assert.Null(read[0].gamesArray![2]);
        Assert.Same(read[0].gamesArray![0], read[1].gamesArray![0]);
        Assert.Equal(2, read[1].gamesArray![0]!.easyCount);
        Assert.Null(read[2].gamesArray);
        // The same bytes are refused when the expected root is a user.
        Assert.False(NrbfGraphReader.TryRead(bytes, SaveSchema.User, out _, out _));
    }
}
