namespace Quorvel.Minigames.Unblock;

#pragma warning disable CS8981 // the move history record keeps its lower-case name
/// <summary>One completed move: the block that moved and where it stood before; the move counter after it.</summary>
public readonly struct blockdata
{
    public readonly int index;
    public readonly Block block;
    public readonly int SolutionBoardNo;

    /// <summary>Keeps the block as it was before the move; the block after it is not kept.</summary>
    public blockdata(int index, Block previous, Block next, int number)
    {
        this.index = index;
        block = previous;
        SolutionBoardNo = number;
    }
}
#pragma warning restore CS8981
