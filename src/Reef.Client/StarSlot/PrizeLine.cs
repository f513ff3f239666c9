namespace Reef.Client.StarSlot;

/// <summary>One won pay line: line, prize, value and the cells it covers.</summary>
public sealed class PrizeLine
{
    public int LineID;
    public int PrizeID;
    public int PrizeValue;
    public List<int> Items = new();
}
