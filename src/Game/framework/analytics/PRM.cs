/// <summary>Parameters of a match begin: the level, the player's wallet and the first three squad slots.</summary>
public class PRM
{
    public int prm0;
    public int prm1;
    public int prm2;
    public int prm3;
    public int prm4;
    public int prm5;
    public int prm6;
    public string prm9 = "-1";
    public int prm10 = -1;
    public int prm11 = -1;
    public string prm12 = "-1";
    public int prm13 = -1;
    public int prm14 = -1;
    public string prm15 = "-1";
    public int prm16 = -1;
    public int prm17 = -1;
}
