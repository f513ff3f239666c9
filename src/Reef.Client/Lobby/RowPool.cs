using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Lobby;

/// <summary>
/// The rows of a list, made from the first row the layout carries: more rows are copies of it under the same parent
/// (scale 1, local position 0), each given its view once; a later fill reuses them and hides what it leaves over.
/// </summary>
/// <remarks>The copies are taken from the first row as it was laid out, before its view was added or filled, so a
/// copy never starts with another row's contents or listeners.</remarks>
public sealed class RowPool<T>
    where T : Component, new()
{
    private readonly Template pristine;
    private readonly Transform? parent;
    private readonly Action<T>? prepare;
    private readonly List<T> rows = new();

    /// <summary>Takes the first row; <paramref name="prepare"/> runs once for it and once for every copy, to bind its controls.</summary>
    public RowPool(SceneObject first, Action<T>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(first);
        pristine = Template.Capture(first);
        parent = first.Transform.Parent;
        this.prepare = prepare;
        rows.Add(Attach(first));
    }

    /// <summary>How many rows exist (shown or hidden).</summary>
    public int Count => rows.Count;

    /// <summary>The rows made so far, the first row first.</summary>
    public IReadOnlyList<T> Rows => rows;

    /// <summary>Row <paramref name="index"/>, made (hidden state as copied) when there are fewer rows.</summary>
    public T Row(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (rows.Count <= index)
        {
            var copy = pristine.Instantiate(parent);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = Vector3.Zero;
            rows.Add(Attach(copy));
        }
        return rows[index];
    }

    /// <summary>Row <paramref name="index"/>, made when needed, and shown.</summary>
    public T Show(int index)
    {
        var row = Row(index);
        row.SceneObject.SetActive(true);
        return row;
    }

    /// <summary>Hides every row.</summary>
    public void HideAll() => HideFrom(0);

    /// <summary>Hides the rows from <paramref name="index"/> on.</summary>
    public void HideFrom(int index)
    {
        for (var i = Math.Max(0, index); i < rows.Count; i++)
        {
            rows[i].SceneObject.SetActive(false);
        }
    }

    private T Attach(SceneObject obj)
    {
        var view = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        prepare?.Invoke(view);
        return view;
    }
}
