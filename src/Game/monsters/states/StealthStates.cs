/// <summary>What the stealth states share: the reaction of a monster that has spotted a hero.</summary>
internal static class StealthStates
{
    /// <summary>Alerted and chasing when the sighting record already holds a monster, else doubting; always true.</summary>
    public static bool Spotted(FSM fsm, AICharacter brain)
    {
        var patrol = brain.PatrolModeData;
        if (patrol?.escape != null && patrol.escape.PlayerBeFinding())
        {
            brain.FindPlayer();
            fsm.ChangeState(FSMStateEnum.ChasePlayer, false);
        }
        else fsm.ChangeState(FSMStateEnum.Doubt, false);
        return true;
    }
}
