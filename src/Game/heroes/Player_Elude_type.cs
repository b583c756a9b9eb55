/// <summary>Whether the squad has been spotted in a stealth level.</summary>
public enum Player_Elude_type
{
    lurk = 0,
    exposed = 1,
}
