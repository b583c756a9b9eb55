/// <summary>The box kinds of a collect wave and their gathered weights.</summary>
[Serializable]
public class CollectionsData
{
    public List<CollectionData> collectionCellDatas = [];

    public void Update()
    {
        foreach (var c in collectionCellDatas)
            if (c != null) c.SetWeight();
    }

    /// <summary>The kind with the most gathered weight (the first of equals), which starts again; empty without kinds.</summary>
    public string GetId()
    {
        CollectionData? best = null;
        foreach (var c in collectionCellDatas)
            if (c != null && (best == null || c.weightValue > best.weightValue)) best = c;
        if (best == null) return "";
        best.Reset();
        return best.id;
    }
}
