/// <summary>The copies of one object that the <see cref="ObjectPoolManager"/> keeps.</summary>
public sealed class Pool(SceneObject template, Transform home)
{
    const int cap = 1000;

    readonly List<SceneObject> inactiveList = [];
    readonly List<SceneObject> activeList = [];

    public SceneObject Template => template;

    /// <summary>The copies there are, waiting or handed out.</summary>
    public int Count => inactiveList.Count + activeList.Count;

    /// <summary>Makes waiting copies until there are that many in all. A count above the cap is ignored.</summary>
    public void MatchObjectCount(int count)
    {
        while (count <= cap && Count < count)
            PutAway(template.Clone());
    }

    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        var copy = TakeWaiting(position, rotation) ?? template.Clone(position, rotation);
        activeList.Add(copy);
        return copy;
    }

    /// <summary>False when the object is not one of this pool's.</summary>
    public bool Unspawn(SceneObject copy)
    {
        if (!activeList.Remove(copy))
            return inactiveList.Contains(copy);
        PutAway(copy);
        return true;
    }

    public void Clear()
    {
        foreach (var copy in inactiveList.Concat(activeList).Where(copy => copy.IsAlive()))
            copy.Destroy();
        inactiveList.Clear();
        activeList.Clear();
    }

    SceneObject? TakeWaiting(Vector3 position, Quaternion rotation)
    {
        if (inactiveList is not [var copy, ..])
            return null;
        inactiveList.RemoveAt(0);
        copy.Transform.SetParent(null);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Active = true;
        return copy;
    }

    void PutAway(SceneObject copy)
    {
        copy.Active = false;
        copy.Transform.SetParent(home);
        inactiveList.Add(copy);
    }
}
