namespace Gridline.Engine;

/// <summary>
/// An object template: a named factory that builds a fresh hierarchy. The objects it builds wake up together once
/// it returns, so the factory can set their fields first.
/// </summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Spawn(Vector3 position, Quaternion rotation, Transform? parent, bool setPose)
    {
        GameObject root;
        using (AwakeBatch.Begin())
        {
            root = build();
            root.Name = Name + "(Clone)";
            root.SourcePrefab = this;
            if (parent is not null) root.Transform.SetParent(parent, false);
            if (setPose) root.Transform.SetPositionAndRotation(position, rotation);
        }
        return root;
    }

    public override string ToString() => $"Prefab {Name}";
}
