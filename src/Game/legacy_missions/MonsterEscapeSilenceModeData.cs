/// <summary>A patrol route with its pauses, as an older silent escape once described it; nothing reads it.</summary>
[Serializable]
public class MonsterEscapeSilenceModeData
{
    public List<Transform> points = [];
    public float stayTimer;
    public float doubtTimer;
}
