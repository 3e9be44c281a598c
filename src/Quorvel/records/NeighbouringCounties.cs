namespace Quorvel.Records;

/// <summary>Map content: the chapters that become unlockable next to <see cref="countyName"/>.</summary>
public class NeighbouringCounties
{
    public Counties countyName;
    public List<Counties> neighbours = new();
}
