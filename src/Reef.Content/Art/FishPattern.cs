namespace Reef.Content.Art;

/// <summary>The markings painted over a fish's body.</summary>
public enum FishPattern
{
    None,
    Bands,
    EyeBand,
    Stripes,
    Scales,
    Spots,
}
