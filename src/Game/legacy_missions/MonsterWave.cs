/// <summary>One wave of the protect mode: how many spawn steps, seconds between them, and its kinds.</summary>
[Serializable]
public class MonsterWave
{
    public int count;
    public float createSpace;
    public MonstersData monsterHoldData = new();

    public void Update() => monsterHoldData.Update();

    /// <summary>Every read is a weighted pick.</summary>
    public string MonsterId => monsterHoldData.GetMonsterId();
}
