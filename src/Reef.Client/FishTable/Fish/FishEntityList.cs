/*
 * Keeps the fish of a room in one list and lets callers find, clear and remove them by id or type.
 * Lookups by id go through one linear search that passes over entities without properties.
 * Clearing asks the entity to leave and may shorten the list during the call, whereas removal
 * disposes the entity at once. The automatic target is remembered between picks, so both removal
 * paths also drop it.
 */
using Reef.Client.FishTable.Room;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>The fish of a room in insertion order; a fish id is held at most once.</summary>
public sealed class FishEntityList
{
    public GameLogic? gameLogic;
    public FishEntity? autoTarget;
    private readonly List<FishEntity> fish = [];

    public FishEntityList(GameLogic gameLogic)
    {
        this.gameLogic = gameLogic;
    }

    public int Count => fish.Count;

    public FishEntity this[int index] => fish[index];

    /// <summary>The half width and half height of the area an automatic target must stay in.</summary>
    public const float AutoTargetWidth = 600f;

    /// <inheritdoc cref="AutoTargetWidth"/>
    public const float AutoTargetHeight = 320f;

    public bool Add(FishProperties properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        // The id is checked before the entity is built, so a duplicate creates nothing and returns
        // false.
        if (Contains(properties.FishId))
        {
            return false;
        }
        fish.Add(new FishEntity(gameLogic!, properties));
        return true;
    }

    public bool Contains(int id) => IndexOf(id) >= 0;

    public FishEntity? Find(int id) => IndexOf(id) is var i and >= 0 ? fish[i] : null;

    public void RemoveById(int id)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            return;
        }
        var entity = fish[i];
        // The entity leaves the list before it is disposed, so lookups made during disposal no
        // longer find it.
        fish.RemoveAt(i);
        if (ReferenceEquals(autoTarget, entity))
        {
            autoTarget = null;
        }
        entity.Dispose();
    }

    public void DisposeAll()
    {
        for (var i = fish.Count - 1; i >= 0; i--)
        {
            var entity = fish[i];
            entity.Dispose();
            fish.Remove(entity);
        }
        autoTarget = null;
    }

    public void ClearById(int id) => Find(id)?.Clear();

    public void ClearByType(int type)
    {
        for (var i = fish.Count - 1; i >= 0; i--)
        {
            // Walking backwards keeps the unvisited indexes valid when a clear removes the current
            // fish; the bound is checked again in case the list shrank further.
            if (i < fish.Count && fish[i].properties is { } p && p.FishType == type)
            {
                ClearById(p.FishId);
            }
        }
    }

    /// <summary>
    /// Type 99 still counts as normal, while the jackpot fish at 100 is left alone.
    /// </summary>
    public void ClearNormalFish() => ClearWhere(static type => type <= 99);

    public void ClearFreeTurnFish() => ClearWhere(static type => type == 202);

    public FishEntity? FindJackpotFish()
    {
        foreach (var entity in fish)
        {
            if (entity.properties is { FishType: FishEntity.JackpotFishType })
            {
                return entity;
            }
        }
        return null;
    }

    /// <summary>
    /// Keeps the earlier target while it can move and stays in the area, so aim does not jump
    /// between fish. Otherwise the search runs from the newest fish back; finding none returns null
    /// but leaves autoTarget unchanged.
    /// </summary>
    public Transform? PickAutoTarget()
    {
        if (fish.Count == 0)
        {
            return null;
        }
        if (autoTarget is { } kept && IsTargetable(kept))
        {
            return kept.ViewTransform();
        }
        for (var i = fish.Count - 1; i >= 0; i--)
        {
            if (IsTargetable(fish[i]))
            {
                autoTarget = fish[i];
                return autoTarget.ViewTransform();
            }
        }
        return null;
    }

    public List<int> IdsInArea(float width, float height)
    {
        var ids = new List<int>();
        foreach (var entity in fish)
        {
            if (entity.properties is { canMove: true } p && entity.view is { } v && Inside(v.Transform.LocalPosition, width, height))
            {
                ids.Add(p.FishId);
            }
        }
        return ids;
    }

    private static bool IsTargetable(FishEntity entity)
        => entity.properties is { canMove: true } && entity.view is { } v && Inside(v.Transform.LocalPosition, AutoTargetWidth, AutoTargetHeight);

    /// <summary>
    /// Sizes are measured from the centre and the edge counts: with width 600, x = -600 is inside
    /// and 601 is not.
    /// </summary>
    private static bool Inside(System.Numerics.Vector3 p, float width, float height) => Math.Abs(p.X) <= width && Math.Abs(p.Y) <= height;

    private int IndexOf(int id)
    {
        for (var i = 0; i < fish.Count; i++)
        {
            if (fish[i].properties is { } p && p.FishId == id)
            {
                return i;
            }
        }
        return -1;
    }

    // A clear may take a fish that has not appeared out of the list at once, so the walk steps back over a removal.
    private void ClearWhere(Func<int, bool> match)
    {
        for (var i = 0; i < fish.Count; i++)
        {
            var entity = fish[i];
            if (entity.properties is { } p && match(p.FishType))
            {
                entity.Clear();
                // If the fish at 2 is removed, the next one slides into 2; stepping back to 1 lets
                // the loop's increment visit 2 again. The count test comes first because removing
                // the last fish leaves no entry at i.
                if (i >= fish.Count || !ReferenceEquals(fish[i], entity))
                {
                    i--;
                }
            }
        }
    }
}
