using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Physics;

/// <summary>Writes every trigger callback of its object as "Self+Other" or "Self-Other" into a shared list.</summary>
public sealed class TriggerLog : Component, ITriggerHandler
{
    public List<string> Entries { get; set; } = new();

    public List<Collider> Others { get; } = new();

    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Entries.Add($"{Name}+{other.Name}");
        Others.Add(other);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit(Collider other)
    {
        Entries.Add($"{Name}-{other.Name}");
        Others.Add(other);
    }
}
