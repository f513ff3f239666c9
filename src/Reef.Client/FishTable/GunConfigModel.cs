namespace Reef.Client.FishTable;

/// <summary>One row of a gun table.</summary>
public sealed class GunConfigModel
{
    public int GunId;
    public long BulletPrice;
}
