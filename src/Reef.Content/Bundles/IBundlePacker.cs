namespace Reef.Content.Bundles;

/// <summary>Turns the assets of one bundle into the bytes of the bundle file the client downloads.</summary>
public interface IBundlePacker
{
    byte[] Pack(BundleContent bundle);
}
