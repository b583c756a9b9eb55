/// <summary>A monster kind's stats at one monster level.</summary>
[Serializable]
public class MLevelStrutData
{
    public string lvName = "";
    public int level;
    public float atk;
    public float hp;
    public float atkRate;
    public float atkRange;
    /// <summary>Alert distance in clear missions.</summary>
    public float warnning0;
    /// <summary>Alert distance in stealth-escape missions.</summary>
    public float warnning1;
    /// <summary>Alert distance in protect missions.</summary>
    public float warnning2;
    public float walkSpeed;
    /// <summary>Seconds of walking before the monster starts to rush.</summary>
    public float walkTime;
    /// <summary>A hero this close makes the monster rush.</summary>
    public float crazyRange;
    public float runSpeedMin;
    public float runSpeedMax;
    public float acceleCycle;
    public float sightAngle;
    public float sightDis;

    public MLevelStrutData Clone() => (MLevelStrutData)MemberwiseClone();
}
