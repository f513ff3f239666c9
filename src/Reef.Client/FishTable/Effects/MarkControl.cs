using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>Slides the table's mark across the screen.</summary>
public sealed class MarkControl : Component
{
    public void MoveMark(float value) => throw new NotImplementedException();

    public void EndMove() => throw new NotImplementedException();
}
