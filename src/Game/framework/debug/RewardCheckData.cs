/// <summary>The timing record of the support-drop test: a first wait, then a fixed wait with a random spread.</summary>
[Serializable]
public class RewardCheckData
{
    public bool isUse;
    public float firstTime;
    public float fixedSpaceTime;
    public float randomFactor;
    public int minRoleCount;
    public int maxRoleCount;
    public float spaceTime;
    public float timer;
    public bool isInited;
    public int staticNum;
    public int stataicRoleId;
    public int staticPoint;

    public void Update() => timer += Time.deltaTime;

    public bool CanSpawn => spaceTime <= timer;

    public void ResetTime()
    {
        timer = 0f;
        if (isInited)
        {
            float spread = MathF.Abs(randomFactor);
            float wait = fixedSpaceTime + Random.Range(-spread, spread);
            spaceTime = wait > 0f ? wait : 0f;
        }
        else spaceTime = firstTime;
    }
}
