/// <summary>The laboratory step.</summary>
public class GameLaboratoryStep : GameStep
{
    public override int type() => 2;
}
