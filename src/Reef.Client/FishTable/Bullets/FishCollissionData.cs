using System.Diagnostics.CodeAnalysis;

namespace Reef.Client.FishTable.Bullets;

/// <summary>The hit text: the fish hit, the gun and the bullet.</summary>
public sealed class FishCollissionData
{
    public int fishId;
    public int gunType;
    public string bulletId = "";

    public FishCollissionData(int fishId, int gunType, string bulletId)
    {
        this.fishId = fishId;
        this.gunType = gunType;
        this.bulletId = bulletId;
    }

    public FishCollissionData(string text) => throw new NotImplementedException();

    /// <summary>Reads a hit text; false, and no record, when the text is not one.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out FishCollissionData? data) => throw new NotImplementedException();

    public string GetInfoString() => throw new NotImplementedException();
}
